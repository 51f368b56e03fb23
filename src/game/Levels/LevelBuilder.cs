/*
 * Turns the plan from LevelValidator into live objects in four passes: create all, set field
 * values, place, switch off. The passes share a map from name to object, indexed without checks
 * because the validator has already confirmed that names are unique and that references and
 * parents exist. Faults that show only on real objects, such as a missing component, are added to
 * the error list while building continues. LevelLoader then destroys what was built if that list
 * is not empty.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Game.Levels;

/// <summary>
/// Makes the things of a checked level under a root object: each is created, placed, tuned, then hung under its
/// parent; references are resolved once all exist. A reference to a component that the named thing does not
/// carry is a fault of its line.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Returns the objects in plan order even when errors were added, since the caller needs them
    /// to undo the build.
    /// </summary>
    public static List<GameObject> Build(Engine engine, IReadOnlyList<PlannedThing> plan, Transform root, string file, List<LevelError> errors)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(errors);
        var made = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var built = new List<GameObject>(plan.Count);
        // Everything is created before any value is set, so a field may name a thing written
        // further down the file.
        foreach (var thing in plan)
        {
            var go = thing.Type.Create(engine, thing.Name);
            made[thing.Name] = go;
            built.Add(go);
        }

        // Runs before placing because FindComponent searches children: once other things hang
        // under this one, their components could be found in place of its own.
        foreach (var thing in plan)
        {
            var go = made[thing.Name];
            foreach (var (field, value) in thing.Values)
            {
                Tune(go, thing, field, value, made, file, errors);
            }
        }

        foreach (var thing in plan)
        {
            Place(made[thing.Name], thing, made, root, engine);
        }

        foreach (var thing in plan)
        {
            if (!thing.Active)
            {
                made[thing.Name].SetActive(false);
            }
        }

        return built;
    }

    // Tuned first, placed after: a template copy leaves its switched-off holder here and wakes with its values.
    private static void Place(GameObject go, PlannedThing thing, Dictionary<string, GameObject> made, Transform root, Engine engine)
    {
        // The old parent must be read before SetParent replaces it, and the holder destroyed only
        // after the object has left it, or the copy would go with it.
        var parent = thing.Parent is { } p ? made[p].Transform : root;
        var holder = go.Transform.Parent;
        go.Transform.SetParent(parent, worldPositionStays: false);
        if (holder != null && holder.GameObject.Name == PlaceableRegistry.HolderName)
        {
            engine.DestroyImmediate(holder.GameObject);
        }

        // These values are local to the parent, so it doesn't matter whether parent or child is
        // placed first. They replace a template's own root transform, with scale 1,1,1 when none
        // is written.
        go.Transform.LocalPosition = thing.Position;
        go.Transform.LocalRotation = Rotations.FromEuler(thing.Euler);
        go.Transform.LocalScale = thing.Scale;
        // Without a written tag the object keeps the one it has.
        if (thing.Tag is { } tag)
        {
            go.Tag = tag;
        }
    }

    private static void Tune(GameObject go, PlannedThing thing, TunableField field, object value, Dictionary<string, GameObject> made, string file, List<LevelError> errors)
    {
        // The owner may sit on a child of a template copy, not just on its root.
        var owner = FindComponent(go, field.Component);
        if (owner == null)
        {
            errors.Add(new LevelError(file, thing.Line, thing.Type.Name + " has no " + field.Component.Name + " for '" + field.Name + "'"));
            return;
        }

        if (value is LevelReference reference)
        {
            value = Resolve(reference, made, out var problem)!;
            if (value is null)
            {
                errors.Add(new LevelError(file, thing.Line, field.Name + ": " + problem));
                return;
            }
        }

        field.Field.SetValue(owner, value);
    }

    /// <summary>
    /// Fills an array typed by the element type, because a Transform[] field cannot take an
    /// object[]; a single reference is then taken from index 0. The first name lacking the
    /// component ends the search with null and a problem.
    /// </summary>
    private static object? Resolve(LevelReference reference, Dictionary<string, GameObject> made, out string problem)
    {
        problem = "";
        var values = Array.CreateInstance(reference.ElementType, reference.Names.Count);
        for (var i = 0; i < reference.Names.Count; i++)
        {
            var go = made[reference.Names[i]];
            object? target = reference.ElementType == typeof(GameObject) ? go
                : reference.ElementType == typeof(Transform) ? go.Transform
                : FindComponent(go, reference.ElementType);
            if (target == null)
            {
                problem = "'" + reference.Names[i] + "' has no " + reference.ElementType.Name;
                return null;
            }

            values.SetValue(target, i);
        }

        return reference.IsArray ? values : values.GetValue(0);
    }

    /// <summary>
    /// Depth first, the object itself before its children, so the first match in child order wins.
    /// </summary>
    private static Component? FindComponent(GameObject go, Type type)
    {
        var own = go.GetComponent(type);
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindComponent(go.Transform.GetChild(i).GameObject, type);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
