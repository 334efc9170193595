namespace Furrow.Engine;

/// <summary>What a voice is told: volume 0..1 before the master volume, pitch, and pan -1..1.</summary>
internal readonly record struct VoiceMix(float Volume, float Pitch, float Pan);
