/*
 * Turns hook calls into a list of strings, so a test can compare their exact order. Several
 * recorders may be given one list, with Label telling their entries apart.
 */
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Support;

/// <summary>A behaviour that writes each hook it receives into a shared journal as "name:Hook".</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Entries written before a test assigns its own list stay in this default one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    /// <summary>
    /// Silences only the three per-frame hooks, so the journal does not grow with the number of
    /// frames run.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    protected override void Awake() => Journal.Add($"{Label}:Awake");

    protected override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected override void Start() => Journal.Add($"{Label}:Start");

    protected override void FixedUpdate()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}:FixedUpdate");
        }
    }

    protected override void Update()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}:Update");
        }
    }

    protected override void LateUpdate()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}:LateUpdate");
        }
    }

    protected override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");

    public void Ping() => Journal.Add($"{Label}:Ping");
}
