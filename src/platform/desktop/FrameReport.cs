namespace Dustline.Platform.Desktop;

/// <summary>One drawn frame, for benchmarks: its index, real duration and what was drawn.</summary>
public readonly record struct FrameReport(long Frame, double Seconds, int DrawCalls, long Triangles);
