namespace Quobble.Desktop.Window;

/// <summary>
/// Hands back the memory that building the game's content leaves behind. Synthesising the sounds and building a
/// scene fill many large temporary buffers (some 130 MB for the sounds alone), which the runtime keeps until a
/// full collection; a game that allocates little once it plays seldom runs one, so the window's working set
/// would carry them all run long. A full collection after each build returns them, at a moment the player is
/// looking at a splash or a scene change (some 10 to 30 ms).
/// </summary>
internal static class BuildLeftovers
{
    public static void Release() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
