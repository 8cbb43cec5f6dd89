/*
 * Moves a window of panels through a ring of cells, four cells every three seconds. Start and
 * Update both go through ShowFrom, which wakes or sleeps each cell and hands the shown pictures to
 * the panels. Cells and Panels must be filled before Start runs.
 */
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>Shows twelve of the portrait cells on the wall's panels and keeps the others asleep, scrolling on every few seconds.</summary>
internal sealed class PortraitWall : Behaviour
{
    private const float SecondsPerPage = 3f;

    private float _clock;
    private int _first = -1;

    public List<(SceneObject Root, RenderTexture Picture)> Cells { get; } = [];

    public List<MeshRenderer> Panels { get; } = [];

    protected override void Start() => ShowFrom(0);

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock >= SecondsPerPage)
        {
            _clock -= SecondsPerPage;
            ShowFrom((_first + 4) % Cells.Count);
        }
    }

    private void ShowFrom(int first)
    {
        _first = first;
        for (var i = 0; i < Cells.Count; i++)
        {
            // Counts how far the cell lies past first around the ring; adding Count keeps the
            // dividend from going negative. With first = 36 of 40 cells, cell 2 gets slot 6.
            var slot = (i - first + Cells.Count) % Cells.Count;
            var shown = slot < Panels.Count;
            Cells[i].Root.SetActive(shown);
            if (shown)
            {
                // Each panel needs a material of its own, or panels sharing one would show the
                // same picture.
                Panels[slot].SharedMaterial!.Texture = Cells[i].Picture;
            }
        }
    }
}
