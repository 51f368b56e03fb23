namespace Dustline.Platform.Desktop;

/// <summary>What trying an X connection found: an error text, or the default screen's size.</summary>
public sealed record XOpenResult(string? Error, int ScreenWidth, int ScreenHeight);
