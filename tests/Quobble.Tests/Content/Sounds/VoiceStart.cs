namespace Quobble.Tests.Content.Sounds;

/// <summary>A voice a recorded run started: its clip, the engine frame, the moment in the recording and its gain.</summary>
internal readonly record struct VoiceStart(string Clip, int Frame, double Seconds, float Gain, bool Loops);
