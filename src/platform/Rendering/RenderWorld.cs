using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Rendering;

/// <summary>
/// The render model of one world: its cameras, renderers, lights, screen elements and particle
/// emitters (components register themselves while enabled), the fog, ambient and sky settings,
/// the cursor wish, the screen size and the textures the scene owns. Headless, nothing is drawn;
/// the desktop backend reads all of this each frame.
/// </summary>
public sealed class RenderWorld : EngineModule
{
    /// <summary>How many point and spot lights light the scene at once (the nearest to the camera win).</summary>
    public const int MaxLocalLights = 8;

    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<ScreenElement> screenElements = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<Texture2D> sceneTextures = new();
    private int effectSeed = 7919;

    /// <summary>Fog, ambient light and sky; reset to defaults by each scene load.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>Shadow and edge-smoothing quality; kept across scene loads.</summary>
    public RenderQuality Quality { get; } = new();

    /// <summary>The window wanted (fullscreen, size, vertical sync); kept across scene loads.</summary>
    public WindowSettings Window { get; } = new();

    /// <summary>Pointer visibility and lock wanted by the game.</summary>
    public CursorState Cursor { get; } = new();

    /// <summary>What the backend drew last frame.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Merged static geometry.</summary>
    public StaticBatcher StaticBatches { get; } = new();

    /// <summary>Screen width in pixels: 1280 until the backend (or a test) says otherwise.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Screen height in pixels: 720 until the backend (or a test) says otherwise.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled mesh renderers.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled lights.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled overlays, images and texts.</summary>
    public IReadOnlyList<ScreenElement> ScreenElements => screenElements;

    /// <summary>Enabled particle emitters.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Sets the screen size in pixels (each at least 1).</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>A new white texture owned by the active scene: the next scene load destroys it unless it is kept.</summary>
    public Texture2D CreateTexture(int width, int height, string name = "texture")
    {
        var t = new Texture2D(width, height, name);
        sceneTextures.Add(t);
        return t;
    }

    /// <summary>Cameras in drawing order: ascending depth, ties in enabling order.</summary>
    public List<Camera> CamerasInDrawOrder()
    {
        var list = new List<Camera>(cameras.Count);
        foreach (var c in cameras)
        {
            if (c.IsActiveAndEnabled)
            {
                list.Add(c);
            }
        }

        // A stable sort, so cameras of equal depth keep their order.
        return list.Select((c, i) => (c, i)).OrderBy(x => x.c.Depth).ThenBy(x => x.i).Select(x => x.c).ToList();
    }

    /// <summary>Screen elements in drawing order: ascending depth (object z), ties in enabling order.</summary>
    public List<ScreenElement> ScreenElementsInDrawOrder() =>
        screenElements.Where(e => e.IsActiveAndEnabled).Select((e, i) => (e, i)).OrderBy(x => x.e.Depth).ThenBy(x => x.i).Select(x => x.e).ToList();

    /// <summary>The sun: the brightest enabled directional light, or null.</summary>
    public Light? Sun()
    {
        Light? best = null;
        foreach (var l in lights)
        {
            if (l.Type == LightType.Directional && l.IsActiveAndEnabled && (best is null || Brightness(l) > Brightness(best)))
            {
                best = l;
            }
        }

        return best;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with up to <see cref="MaxLocalLights"/> point and spot lights that can reach
    /// <paramref name="viewer"/>'s surroundings, nearest first (distance to the light's reach). With a
    /// <paramref name="view"/>, a light whose reach lies wholly outside it lights nothing seen and takes no place.
    /// </summary>
    public void SelectLocalLights(Vector3 viewer, List<Light> into, Frustum? view = null)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var l in lights)
        {
            if (l.Type != LightType.Directional && l.IsActiveAndEnabled && l.Intensity > 0f && l.Range > 0f
                && (view is not { } f || f.MayContain(ReachBox(l))))
            {
                into.Add(l);
            }
        }

        into.Sort((a, b) => Reach(a, viewer).CompareTo(Reach(b, viewer)));
        if (into.Count > MaxLocalLights)
        {
            into.RemoveRange(MaxLocalLights, into.Count - MaxLocalLights);
        }
    }

    /// <summary>A fresh seed for an effect's own random generator (keeps gameplay randomness independent of effects).</summary>
    internal int NextEffectSeed() => effectSeed = unchecked((effectSeed * 1103515245) + 12345);

    internal void Register(Camera c) => AddOnce(cameras, c);

    internal void Unregister(Camera c) => cameras.Remove(c);

    internal void Register(MeshRenderer r) => AddOnce(renderers, r);

    internal void Unregister(MeshRenderer r)
    {
        renderers.Remove(r);
        StaticBatches.Remove(r);
    }

    internal void Register(Light l) => AddOnce(lights, l);

    internal void Unregister(Light l) => lights.Remove(l);

    internal void Register(ScreenElement e) => AddOnce(screenElements, e);

    internal void Unregister(ScreenElement e) => screenElements.Remove(e);

    internal void Register(ParticleEmitter e) => AddOnce(emitters, e);

    internal void Unregister(ParticleEmitter e) => emitters.Remove(e);

    protected internal override void SceneUnloading()
    {
        Settings.Reset();
        foreach (var t in sceneTextures)
        {
            if (!t.KeepAcrossLoads)
            {
                t.Destroy();
            }
        }

        sceneTextures.RemoveAll(static t => t.IsDestroyed);
    }

    private static float Brightness(Light l) => l.Intensity * l.Color.Grayscale;

    // Distance from the viewer to the edge of the light's reach; negative inside it.
    private static float Reach(Light l, Vector3 viewer) => Vector3.Distance(l.Transform.Position, viewer) - l.Range;

    // The box around the sphere the light reaches.
    private static RenderBounds ReachBox(Light l) => new(l.Transform.Position - new Vector3(l.Range), l.Transform.Position + new Vector3(l.Range));

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
