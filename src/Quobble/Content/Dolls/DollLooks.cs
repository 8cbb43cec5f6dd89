using Quobble.Collection;
using Quobble.Content.DollEffects;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Tables;
using Quobble.Progression;

namespace Quobble.Content.Dolls;

/// <summary>
/// Every doll look of the catalogue, built once at start-up: one mesh per shape family shared by all its dolls
/// and all their copies, and per doll a template, a material (its colourway) and a toy-box material. Also the
/// toy-box template of the shop and the doll effects.
/// <para>
/// A doll template's root holds one child named like the template that carries the doll's mesh. At scale 1 the
/// mesh stands on y = 0, is about 1.9 wide and 2.4 tall (ears, horns and hats up to 3.2), and looks along -Z;
/// the match puts it on its mesh body at half scale, turned half round, so the doll stands on the body's origin
/// at its feet, fills the collision capsule (radius 0.42, 1.3 tall) at about 0.95 wide and 1.2 tall, and looks
/// along the doll's motion.
/// </para>
/// </summary>
public sealed class DollLooks
{
    private DollLooks(List<DollData> dolls, ObjectTemplate toyBox, List<DollEffectData> effects)
    {
        Dolls = dolls;
        ToyBox = toyBox;
        Effects = effects;
    }

    /// <summary>One row per catalogue doll, by ascending id.</summary>
    public IReadOnlyList<DollData> Dolls { get; }

    /// <summary>The shop's boxed look of a locked doll; its child <see cref="ToyBoxLook.MeshChildName"/> wears the doll's box material.</summary>
    public ObjectTemplate ToyBox { get; }

    /// <summary>One row per catalogue effect, by ascending id.</summary>
    public IReadOnlyList<DollEffectData> Effects { get; }

    public static string TemplateName(int dollId) => "doll_" + dollId;

    /// <summary>The name of the box's mesh child, which the shop paints with a doll's box material.</summary>
    public static string ToyBoxMeshName => ToyBoxLook.MeshChildName;

    /// <summary>Builds every look of the catalogue.</summary>
    public static DollLooks Create()
    {
        var meshes = new Dictionary<int, (DollFamily Family, Mesh Mesh)>();
        var dolls = new List<DollData>();
        foreach (var id in StaticGameData.shopDollItemDatas.Select(static item => item.id).Order())
        {
            var series = id / 100 % 100;
            if (!meshes.TryGetValue(series, out var shape))
            {
                var family = DollFamilies.ForSeries(series);
                shape = (family, family.BuildMesh());
                meshes.Add(series, shape);
            }

            dolls.Add(CreateDoll(id, shape.Family, shape.Mesh));
        }

        var toyBox = ToyBoxLook.Template(ToyBoxLook.BuildMesh(), ToyBoxLook.Material("toybox", ToyBoxLook.Plain));
        var effects = DollEffectLooks.Create(StaticGameData.shopEffectItemDatas.Select(static item => item.id).Order());
        return new DollLooks(dolls, toyBox, effects);
    }

    /// <summary>Hands the rows to the profile service, which serves them to the match and the shop.</summary>
    public void ApplyTo(GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.dollDatas = [.. Dolls];
        manager.dollEffectDatas = [.. Effects];
        manager.toyBoxPrefab = ToyBox;
    }

    private static DollData CreateDoll(int id, DollFamily family, Mesh mesh)
    {
        var name = TemplateName(id);
        var palette = family.Colourway(id % 100);
        var material = new Material(name, Color.White)
        {
            Texture = palette.ToTexture(name),
            Gloss = family.Gloss,
            RimStrength = 0.4f,
            Emission = family.Emission,
        };
        var template = new ObjectTemplate(name, root =>
        {
            var child = new SceneObject(name, root.Transform);
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            // Blob shadows fall on the ground under the dolls, never on a doll: its body stands above every base.
            renderer.ReceiveShadows = false;
        });
        return new DollData
        {
            id = id,
            meshPrefab = template,
            material = material,
            boxMaterial = ToyBoxLook.Material("toybox_" + id, palette),
        };
    }
}
