using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// Keeps everything that moves inside the world. Unseen solid walls stand along the sides of the box (tall enough
/// that no jump clears them), and anything that still gets out — below the box's floor, or beyond its sides — is
/// put back, at rest, where it was first seen inside. A box of zero size fits itself around the scene's static
/// geometry (the ground and everything built on it) at start, so a scene needs only to add the component.
/// </summary>
public sealed class WorldBounds : Component
{
    /// <summary>Message sent (with the place as argument) to an object that was put back; a missing receiver is ignored.</summary>
    public const string ReturnedMessage = "ReturnedToWorld";

    /// <summary>Centre of the box that holds the world.</summary>
    public Vector3 Center;

    /// <summary>Size of the box; zero fits it to the static geometry (plus <see cref="Margin"/> on every side).</summary>
    public Vector3 Size;

    /// <summary>Room left around fitted static geometry, metres; the floor of the box lies this far below it too.</summary>
    public float Margin = 10f;

    /// <summary>Build the walls (without them only the return of escaped bodies guards the edges).</summary>
    public bool Walls = true;

    /// <summary>When fitting: how far the box (and so its walls) reaches above the highest static geometry, metres.</summary>
    public float WallHeight = 200f;

    /// <summary>Layer of the walls: by default the "ignore" layer, so shots and queries pass them while bodies do not.</summary>
    public int WallLayer = PhysicsLayers.IgnoreRaycast;

    private readonly Dictionary<BodyLink, Vector3> homes = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyLink> gone = new();

    /// <summary>The box in force (after fitting).</summary>
    public Bounds Box => new(Center, Size * 0.5f);

    /// <summary>Bodies put back so far.</summary>
    public int Returns { get; private set; }

    protected override void Start()
    {
        if (Size == Vector3.Zero)
        {
            FitToStaticGeometry();
        }

        if (Walls)
        {
            BuildWalls();
        }
    }

    protected override void FixedUpdate()
    {
        var box = Box;
        var links = Engine.Physics.Links;
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Kind is BodyKind.Dynamic or BodyKind.Character && !link.Removed)
            {
                Watch(link, box);
            }
        }

        ForgetRemoved();
    }

    private void Watch(BodyLink link, Bounds box)
    {
        var position = link.Transform.Position;
        if (box.Contains(position))
        {
            homes.TryAdd(link, position);
            return;
        }

        if (homes.TryGetValue(link, out var home))
        {
            PutBack(link, home);
        }
    }

    private void PutBack(BodyLink link, Vector3 home)
    {
        link.Transform.Position = home;
        if (link.Owner is { } body && !body.IsKinematic)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        Returns++;

        // What was falling is not falling any more: components that track falls (fall damage) hear of it.
        link.Transform.GameObject.SendMessage(ReturnedMessage, home);
    }

    private void ForgetRemoved()
    {
        if (homes.Count == 0)
        {
            return;
        }

        gone.Clear();
        foreach (var link in homes.Keys)
        {
            if (link.Removed)
            {
                gone.Add(link);
            }
        }

        foreach (var link in gone)
        {
            homes.Remove(link);
        }
    }

    private void FitToStaticGeometry()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var link in Engine.Physics.Links)
        {
            if (link.Kind != BodyKind.Static || link.Removed)
            {
                continue;
            }

            foreach (var collider in link.Colliders)
            {
                var b = collider.Bounds;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
        }

        if (min.X > max.X)
        {
            // Nothing to stand on: keep a generous box around the origin.
            min = new Vector3(-500f);
            max = new Vector3(500f);
        }

        min -= new Vector3(Margin);
        max += new Vector3(Margin, WallHeight, Margin);
        Center = (min + max) * 0.5f;
        Size = max - min;
    }

    private void BuildWalls()
    {
        const float thickness = 2f;
        var box = Box;
        var height = box.Size.Y;
        var y = box.Center.Y;
        Wall("Bound East", new Vector3(box.Max.X + (thickness / 2f), y, box.Center.Z), new Vector3(thickness, height, box.Size.Z + (2f * thickness)));
        Wall("Bound West", new Vector3(box.Min.X - (thickness / 2f), y, box.Center.Z), new Vector3(thickness, height, box.Size.Z + (2f * thickness)));
        Wall("Bound North", new Vector3(box.Center.X, y, box.Max.Z + (thickness / 2f)), new Vector3(box.Size.X, height, thickness));
        Wall("Bound South", new Vector3(box.Center.X, y, box.Min.Z - (thickness / 2f)), new Vector3(box.Size.X, height, thickness));
    }

    private void Wall(string name, Vector3 center, Vector3 size)
    {
        var wall = Engine.CreateObject(name, Transform);
        wall.Layer = WallLayer;
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
