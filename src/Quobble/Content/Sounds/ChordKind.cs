/*
 * Selects which semitone intervals a Chord builds on its root.
 */
namespace Quobble.Content.Sounds;

internal enum ChordKind
{
    Major,
    Minor,
    Dominant7,
}
