using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>
/// Using a ladder or a lift as a person does. A ladder: step to its foot, walk into it looking up until the
/// feet are over the top, then walk on; down, back onto it from the top and walk into it looking far down. A lift:
/// wait beside the shaft until the car is level with the floor, step onto its middle, stand until it is level
/// with the other floor, and walk off.
/// </summary>
internal sealed class BotCrossing
{
    private const float GiveUpSeconds = 40f;
    private const float Level = 0.35f;
    private readonly Func<NavConnector, float> carTop;
    private NavConnector? current;
    private bool boarded;
    private bool goingUp;
    private float clock;


    public BotCrossing(Func<NavConnector, float> carTop) => this.carTop = carTop;

    /// <summary>On the rungs or on the car: too late to turn back or to turn round to fight.</summary>
    public bool Committed { get; private set; }

    /// <summary>Moves the bot along the crossing from <paramref name="from"/> to <paramref name="to"/>; false when it has taken too long.</summary>
    public bool Drive(BotView view, NavConnector connector, Vector3 from, Vector3 to, float dt, BotIntent intent)
    {
        var upward = to.Y > from.Y;
        if (!ReferenceEquals(connector, current) || upward != goingUp)
        {
            current = connector;
            goingUp = upward;
            boarded = false;
            Committed = false;
            clock = 0f;
        }

        clock += dt;
        if (clock > GiveUpSeconds)
        {
            current = null;
            Committed = false;
            return false;
        }

        var ground = view.Feet.Y - BotRoute.FeetAboveGround;
        intent.Doing = connector.Kind == NavConnectorKind.Ladder ? "climbing" : "riding the lift";
        if (connector.Kind == NavConnectorKind.Ladder)
        {
            if (upward)
            {
                ClimbUp(view, connector, to, ground, intent);
            }
            else
            {
                ClimbDown(view, connector, from, to, ground, dt, intent);
            }
        }
        else
        {
            Ride(view, connector, from, to, ground, intent);
        }

        return true;
    }

    /// <summary>Forgets a crossing left part-way (a new plan).</summary>
    public void Reset()
    {
        current = null;
        Committed = false;
    }

    private void ClimbUp(BotView view, NavConnector ladder, Vector3 to, float ground, BotIntent intent)
    {
        if (ground > to.Y - 0.15f)
        {
            // Over the top: on to the landing, looking where we go.
            Committed = false;
            Head(view, to, intent);
            intent.LookAt = new Vector3(to.X, view.Eye.Y, to.Z) + (ladder.Facing * 4f);
            return;
        }

        // Into the rungs looking up: the climb goes as fast as the view is raised.
        var rung = ladder.Foot - (ladder.Facing * 0.4f);
        var off = NavGraph.Flat(rung - view.Feet);
        var onRungs = off.Length() < 0.45f;
        Committed = onRungs && ground > ladder.Foot.Y + 0.4f;
        intent.LookAt = view.Eye + ladder.Facing + new Vector3(0f, 1.1f, 0f);
        intent.Move = onRungs || Committed ? ladder.Facing : Vector3.Normalize(off);
    }

    private void ClimbDown(BotView view, NavConnector ladder, Vector3 from, Vector3 to, float ground, float dt, BotIntent intent)
    {
        if (ground < ladder.Foot.Y + 0.25f)
        {
            Committed = false;
            Head(view, to, intent);
            return;
        }

        // Backing over the rungs, then facing into the ladder and looking far down: forward climbs down.
        var rung = ladder.Foot - (ladder.Facing * 0.4f);
        var off = NavGraph.Flat(rung - view.Feet);
        Committed = ground < from.Y - 0.5f;
        var over = off.Length() < 0.3f || Committed;
        intent.LookAt = over ? view.Eye + (ladder.Facing * 0.15f) - Vector3.UnitY : view.Eye + (ladder.Facing * 4f);
        intent.Move = over ? ladder.Facing : Vector3.Normalize(off);
    }

    private void Ride(BotView view, NavConnector lift, Vector3 from, Vector3 to, float ground, BotIntent intent)
    {
        var car = carTop(lift);
        var onCar = NavConnectors.EdgeGap(view.Feet, lift) < -0.2f && MathF.Abs(car - ground) < 0.6f;
        intent.LookAt = new Vector3(to.X, view.Eye.Y, to.Z);
        if (boarded && onCar)
        {
            Committed = true;
            if (to.Y > from.Y ? car > to.Y - 1f : car < to.Y + 0.3f)
            {
                // At the other floor (rising, walk at it from a little below): off, briskly, before it turns.
                Head(view, to, intent);
                intent.Sprint = true;
                return;
            }

            // Stand in the middle while it moves.
            var middle = NavGraph.Flat(lift.Foot - view.Feet);
            intent.Move = middle.Length() > 0.4f ? Vector3.Normalize(middle) : Vector3.Zero;
            return;
        }

        Committed = false;
        boarded = false;
        if (MathF.Abs(ground - to.Y) < 0.5f && NavConnectors.EdgeGap(view.Feet, lift) > 0f)
        {
            // Off at the other floor: the last steps to the landing.
            Head(view, to, intent);
            return;
        }

        if (car > ground - Level && car < ground + 0.5f && NavConnectors.EdgeGap(view.Feet, lift) < 2.6f)
        {
            // The car is here: step on.
            boarded = NavConnectors.EdgeGap(view.Feet, lift) < -0.3f;
            Head(view, lift.Foot, intent);
            return;
        }

        // Wait at the landing, out of the shaft.
        var landing = NavGraph.Flat(from - view.Feet);
        intent.Move = landing.Length() > 0.5f ? Vector3.Normalize(landing) : Vector3.Zero;
    }

    private static void Head(BotView view, Vector3 point, BotIntent intent) => intent.Move = Toward(view.Feet, point);

    private static Vector3 Toward(Vector3 feet, Vector3 point)
    {
        var d = NavGraph.Flat(point - feet);
        return d.LengthSquared() > 1e-4f ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
