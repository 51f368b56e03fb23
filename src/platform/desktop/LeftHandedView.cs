using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Puts our left-handed view and an OpenGL projection inside raylib's 3D mode. The mapping to
/// GL mirrors the picture, so front faces are culled while the world is drawn; 2D drawing needs
/// back-face culling again, which <see cref="End"/> restores.
/// </summary>
internal static class LeftHandedView
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public static void Begin(Vector3 eye, Vector3 forward, Vector3 up, Matrix4x4 view, Matrix4x4 projection, float fovDegrees)
    {
        BeginMode3D(new Camera3D(eye, eye + forward, up, fovDegrees, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);
    }

    public static void End()
    {
        EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Clears depth only, keeping the colours drawn so far (the weapon camera draws over the world).</summary>
    public static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
