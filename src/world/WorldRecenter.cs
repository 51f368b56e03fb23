using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Platform.Terrain;

namespace Dustline.World;

/// <summary>
/// Keeps the player near the world origin: whenever the player has moved farther than the
/// threshold from the origin, every top-level object of the scene is shifted by the player's
/// position in the same frame, after all other per-frame updates.
/// </summary>
/// <remarks>
/// Sits on the player object. Runs its after-update hook after every other component's, so the
/// camera has been placed for the frame before the world moves under it. Top-level objects on the
/// overlay layer stay where they are; inactive top-level objects are not collected and stay too.
/// </remarks>
[ExecutionOrder(10000)]
public sealed class WorldRecenter : Component
{
    /// <summary>Layer of full-screen overlays and of the top-level objects that a shift leaves alone.</summary>
    public const int FixedLayer = GameLayers.Overlays;

    /// <summary>Distance from the origin that triggers a shift, metres.</summary>
    public float threshold = 700f;

    /// <summary>Ask the active terrain to refresh after a shift.</summary>
    public bool refreshTerrain;

    /// <summary>At start, dissolve the player's parent object so that the player object becomes a top-level object.</summary>
    public bool removeTemplateRoot;

    /// <summary>Game time of the latest shift (also recorded while the game is frozen and nothing moves).</summary>
    public float worldRecenterTime;

    /// <summary>The scene objects found at the latest shift; internal so tests can inspect them.</summary>
    internal GameObject[] objects = [];

    protected override void Start()
    {
        if (removeTemplateRoot)
        {
            DissolveTemplateRoot();
        }
    }

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (!(p.Length() > threshold))
        {
            return;
        }

        worldRecenterTime = Time.Now;
        if (Time.TimeScale == 0f)
        {
            // Frozen: the time is recorded, the shift waits for the first frame after the game resumes.
            return;
        }

        objects = Engine.Objects.All.Where(static go => go.ActiveInHierarchy).ToArray();
        ShiftTopLevelObjects(p);
        if (refreshTerrain)
        {
            RefreshActiveTerrain();
        }
    }

    private void DissolveTemplateRoot()
    {
        var root = Transform.Parent;
        if (root is null)
        {
            return;
        }

        root.DetachChildren();
        Engine.Destroy(root.GameObject);
    }

    private void ShiftTopLevelObjects(Vector3 offset)
    {
        foreach (var go in objects)
        {
            if (go.Transform.Parent is null && go.Layer != FixedLayer)
            {
                go.Transform.Position -= offset;
            }
        }
    }

    /// <summary>
    /// Reads one height sample at (0, 0) and writes it back: the heights stay the same, but the write
    /// makes the terrain's collision tiles and render chunks rebuild at their new place.
    /// </summary>
    /// <remarks>An empty block would be the lightest touch, but our height field ignores writes that change nothing.</remarks>
    private void RefreshActiveTerrain()
    {
        var field = ActiveTerrain();
        if (field is null)
        {
            return;
        }

        field.SetHeights(0, 0, field.GetHeights(0, 0, 1, 1));
    }

    private HeightField? ActiveTerrain()
    {
        foreach (var terrain in Engine.Objects.FindAll<TerrainCollider>())
        {
            if (terrain.TerrainData is not null)
            {
                return terrain.TerrainData;
            }
        }

        foreach (var terrain in Engine.Objects.FindAll<TerrainRenderer>())
        {
            if (terrain.Field is not null)
            {
                return terrain.Field;
            }
        }

        return null;
    }
}
