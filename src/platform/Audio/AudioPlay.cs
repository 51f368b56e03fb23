using System.Numerics;

namespace Dustline.Platform.Audio;

/// <summary>
/// One sound started, as recorded by the world's audio service: which clip, where, how loud (source volume ×
/// volume scale, before distance and master volume), at what pitch, when (scaled game time and frame number).
/// </summary>
public readonly record struct AudioPlay(
    string ClipName,
    string SourceName,
    AudioPlayKind Kind,
    Vector3 Position,
    float Volume,
    float Pitch,
    float Time,
    long Frame);
