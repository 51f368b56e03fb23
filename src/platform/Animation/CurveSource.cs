namespace Dustline.Platform.Animation;

/// <summary>One play state's curve for one animated value.</summary>
internal readonly record struct CurveSource(AnimationState State, AnimationCurve Curve);
