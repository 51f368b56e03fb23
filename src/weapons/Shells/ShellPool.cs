using Dustline.Platform.Core;

namespace Dustline.Weapons.Shells;

/// <summary>
/// The cartridge cases of one drawn weapon, kept for reuse: a case that has lain its time goes back under an inactive
/// holder instead of being removed, and the next shot takes it from there, so a string of fire builds no objects or
/// bodies. The holder is filled up to <see cref="Floor"/> (enough for one weapon's cases in the world at once) one
/// case a frame while the weapon is quiet, and everything in it is removed when the weapon is put away.
/// </summary>
internal sealed class ShellPool(Func<Transform, ShellEjection?> create)
{
    /// <summary>Most cases any weapon keeps ready.</summary>
    public const int MaxFloor = 64;

    private readonly Stack<ShellEjection> spares = new();
    private GameObject? holder;

    /// <summary>Cases kept ready, out of the world.</summary>
    public int Spares => spares.Count;

    /// <summary>Cases from this pool in the world now.</summary>
    public int Out { get; private set; }

    /// <summary>How many cases the pool fills itself up to.</summary>
    public int Floor { get; private set; }

    /// <summary>The inactive object the spares wait under (null until the first one is made).</summary>
    public GameObject? Holder => EngineObject.Alive(holder) ? holder : null;

    /// <summary>Enough cases for one weapon's string of fire: those lying in the world for their lifetime at its fire rate.</summary>
    public static int FloorFor(float fireRate, int lifetime) =>
        Math.Clamp((int)MathF.Ceiling(Math.Max(lifetime, 1) / Math.Max(fireRate, 0.05f)) + 2, 2, MaxFloor);

    /// <summary>A ready case, still out of the world under the holder, or a new one there when none is left.</summary>
    public ShellEjection? Take(Engine engine)
    {
        while (spares.Count > 0)
        {
            var shell = spares.Pop();
            if (EngineObject.Alive(shell) && EngineObject.Alive(shell.lerpShell))
            {
                Out++;
                return shell.Renewed();
            }
        }

        var made = create((Holder ?? MakeHolder(engine)).Transform);
        if (made != null)
        {
            made.Pool = this;
            Out++;
        }

        return made;
    }

    /// <summary>Takes a case back; removes it instead when the pool is closed or already holds its floor.</summary>
    public void Return(ShellEjection shell)
    {
        Out = Math.Max(0, Out - 1);
        var home = Holder;
        if (home == null || spares.Count >= Floor || !EngineObject.Alive(shell.lerpShell))
        {
            shell.Engine.Destroy(shell.lerpShell);
            shell.Engine.Destroy(shell.GameObject);
            return;
        }

        Stow(shell, home);
        spares.Push(shell);
    }

    /// <summary>Makes one more spare when fewer than <paramref name="floor"/> cases exist; true while more are wanted.</summary>
    public bool FillOne(Engine engine, int floor)
    {
        Floor = Math.Clamp(floor, 0, MaxFloor);
        if (spares.Count + Out >= Floor)
        {
            return false;
        }

        var home = Holder ?? MakeHolder(engine);
        var shell = create(home.Transform);
        if (shell == null)
        {
            return false;
        }

        shell.Pool = this;
        Stow(shell, home);
        spares.Push(shell);
        return spares.Count + Out < Floor;
    }

    /// <summary>Removes the spares and closes the pool: cases still in the world are removed when their time is up.</summary>
    public void Release(Engine engine)
    {
        if (Holder is { } home)
        {
            engine.Destroy(home);
        }

        holder = null;
        spares.Clear();
        Floor = 0;
    }

    /// <summary>An inactive root, so a case's world pose and scale are its own pose and scale there.</summary>
    private GameObject MakeHolder(Engine engine)
    {
        holder = engine.CreateObject("Shell Spares");
        holder.SetActive(false);
        return holder;
    }

    private static void Stow(ShellEjection shell, GameObject home)
    {
        shell.Transform.SetParent(home.Transform, worldPositionStays: false);
        shell.lerpShell!.Transform.SetParent(home.Transform, worldPositionStays: false);
    }
}
