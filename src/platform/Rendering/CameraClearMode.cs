namespace Dustline.Platform.Rendering;

/// <summary>What a camera does to the screen before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Draws the sky of the world's <see cref="RenderSettings"/> behind everything.</summary>
    Sky,

    /// <summary>Fills the screen with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps the colours drawn so far and clears only depth, so this camera draws on top (the weapon camera).</summary>
    DepthOnly,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
