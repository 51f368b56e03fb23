using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>
/// The bot's decisions, one frame at a time, from what it sees and remembers: fight what is in sight, take cover
/// when hurt, reload in quiet moments, pick up ammunition and health, hunt where enemies were last seen, and
/// otherwise walk the level's landmarks.
/// </summary>
internal sealed class BotBrain
{
    private const float HurtHealth = 55f;
    private const float HealedHealth = 75f;
    private const float BadlyHurtHealth = 45f;
    private const float QuietSeconds = 6f;
    private const float CoverSeconds = 7f;
    private const float MemorySeconds = 25f;
    private const float FireRange = 40f;

    /// <summary>Distance at which a fight is first held: beyond most guards' reach, inside the rifle's.</summary>
    private const float HoldRange = 32f;

    /// <summary>Guards this close may be shooting back (the longest reach of a guard's fire, and a little).</summary>
    private const float DangerRange = 28f;
    private const float ThreatSeconds = 3f;
    private const float StandSeconds = 2.5f;
    private const float PressSeconds = 10f;
    private const float MinEngageRange = 10f;
    private const float StrafeSeconds = 0.8f;
    private const float UseReach = 1.6f;
    private const float PickupSeconds = 15f;
    private const float ChaseSeconds = 15f;
    private const float IgnoreSeconds = 40f;
    private const float HoldSeconds = 50f;
    private const float SnipeRange = 70f;
    private const float SwitchSeconds = 2f;

    private readonly NavGraph graph;
    private readonly BotRoute route;
    private readonly BotSenses senses;
    private readonly BotCrossing crossing;
    private readonly Queue<Vector3> landmarks;
    private readonly List<Vector3> ammo = new();
    private readonly List<Vector3> health = new();
    private Vector3? lastSeenEnemy;
    private float lastSeenAge = float.MaxValue;
    private float lastHealth = -1f;
    private float coverClock;
    private float scanClock;
    private float strafeClock;
    private int strafeSide = 1;
    private float burstClock;
    private Vector3? start;
    private bool fallingBack;
    private float quietClock;
    private float engageRange = HoldRange;
    private float sinceHurt = float.MaxValue;
    private float clock;
    private Vector3 pickupItem;
    private float pickupClock;
    private readonly List<(Vector3 At, float Age)> threats = new();
    private float pressClock;
    private int kills;
    private Vector3? cover;
    private Vector3? retreat;
    private float chaseClock;
    private float holdClock;
    private float switchClock;
    private readonly List<(Vector3 At, float Until)> ignored = new();

    public BotBrain(NavGraph graph, BotSenses senses, IEnumerable<Vector3> landmarks)
    {
        this.graph = graph;
        this.senses = senses;
        route = new BotRoute(graph);
        crossing = new BotCrossing(senses.CarTop);
        this.landmarks = new Queue<Vector3>(landmarks);
    }

    public void Decide(BotView view, float dt, BotIntent intent)
    {
        intent.Clear();
        clock += dt;
        Remember(view, dt);
        var hurt = lastHealth >= 0f && view.Health < lastHealth - 0.01f;
        lastHealth = view.Health;
        sinceHurt = hurt ? 0f : sinceHurt + dt;
        if (hurt && view.Enemies.Count == 0 && scanClock <= 0f)
        {
            scanClock = 2.2f;
        }

        start ??= view.Feet;
        if (crossing.Committed && route.Crossing is not null)
        {
            // Half-way up a ladder or riding a lift: carry on, shooting from the car if need be.
            WalkTo(view, route.Goal, intent, dt);
            if (route.Crossing?.Kind == NavConnectorKind.Lift)
            {
                ReturnFire(view, dt, intent);
            }

            return;
        }

        if (!(FallBack(view, dt, intent, hurt) || TakeCover(view, dt, intent) || Hold(view, dt, intent) || Fight(view, dt, intent) || Reload(view, intent) || Collect(view, intent) || Hunt(view, intent)))
        {
            Explore(view, dt, intent);
        }

        ReturnFire(view, dt, intent);
        SwitchWhenEmpty(view, dt, intent);
    }

    // An empty weapon is no use: on to the next one, with time for it to come up.
    private void SwitchWhenEmpty(BotView view, float dt, BotIntent intent)
    {
        switchClock -= dt;
        if (view.Clip == 0 && view.Reserve == 0 && !view.Reloading && switchClock <= 0f)
        {
            intent.NextWeapon = true;
            switchClock = SwitchSeconds;
        }
    }

    // Badly hurt: back the way it came, firing, until the shooting stops; the guards who follow come one by one.
    private bool FallBack(BotView view, float dt, BotIntent intent, bool hurt)
    {
        if (view.Health > BadlyHurtHealth && !fallingBack)
        {
            return false;
        }

        if (!fallingBack || (hurt && retreat is { } at && NavGraph.Flat(at - view.Feet).Length() < 2f))
        {
            // Out of their sight nearby if there is such a place, else back the way it came.
            retreat = FindCover(view.Feet, Threats(view)) ?? start;
        }

        fallingBack = true;
        quietClock = hurt ? 0f : quietClock + dt;
        if (quietClock > QuietSeconds || NavGraph.Flat(start!.Value - view.Feet).Length() < 3f)
        {
            fallingBack = view.Health <= BadlyHurtHealth && quietClock <= QuietSeconds;
            if (!fallingBack)
            {
                return false;
            }
        }

        intent.Doing = "falling back";
        if (health.Count > 0 && Closest(health, view.Feet) < 20f)
        {
            return GoPickUp(view, health, intent, "healing");
        }

        WalkTo(view, (retreat ?? start)!.Value, intent, dt);
        intent.Crouch = NavGraph.Flat((retreat ?? start)!.Value - view.Feet).Length() < 1.5f;
        return true;
    }

    // Badly hurt with no health in sight: wait low in the hiding place and let the guards who look for it come
    // into the sights one at a time, for a while, before going after the rest.
    private bool Hold(BotView view, float dt, BotIntent intent)
    {
        if (view.Health > BadlyHurtHealth || health.Count > 0 || holdClock > HoldSeconds || retreat is not { } spot)
        {
            return false;
        }

        holdClock += dt;
        intent.Doing = "holding";
        if (Nearest(view.Enemies, view.Eye) is { } target && Vector3.Distance(target, view.Eye) < FireRange)
        {
            holdClock = MathF.Min(holdClock, HoldSeconds * 0.5f);
            Shoot(view, target, intent, dt);
        }
        else if (lastSeenEnemy is { } threat)
        {
            intent.LookAt = threat;
        }

        if (NavGraph.Flat(spot - view.Feet).Length() > 1.2f)
        {
            WalkTo(view, spot, intent, dt);
        }

        intent.Crouch = true;
        if (view.Clip < view.ClipSize && view.Reserve > 0 && view.Enemies.Count == 0)
        {
            intent.Reload = true;
        }

        return true;
    }

    // Whatever else it is doing, an enemy in sight is shot at while the legs carry on.
    private void ReturnFire(BotView view, float dt, BotIntent intent)
    {
        if (intent.Fire || intent.Use || (view.Clip == 0 && view.Reserve == 0) || Nearest(view.Enemies, view.Eye) is not { } target || Vector3.Distance(view.Eye, target) > FireRange)
        {
            return;
        }

        Shoot(view, target, intent, dt);
        if (view.Clip == 0 && view.Reserve > 0)
        {
            intent.Reload = true;
        }
    }

    private void Remember(BotView view, float dt)
    {
        lastSeenAge += dt;
        scanClock -= dt;
        if (Nearest(view.Enemies, view.Eye) is { } seen)
        {
            lastSeenEnemy = seen;
            lastSeenAge = 0f;
        }

        RememberThreats(view, dt);
        Learn(ammo, view.AmmoPickups);
        Learn(health, view.HealthPickups);
    }

    // Every guard seen lately, so cover hides from all of them and not only the one in the sights.
    private void RememberThreats(BotView view, float dt)
    {
        for (var i = threats.Count - 1; i >= 0; i--)
        {
            threats[i] = (threats[i].At, threats[i].Age + dt);
            if (threats[i].Age > ThreatSeconds || view.Enemies.Exists(e => Vector3.Distance(e, threats[i].At) < 1.5f))
            {
                threats.RemoveAt(i);
            }
        }

        foreach (var enemy in view.Enemies)
        {
            threats.Add((enemy, 0f));
        }
    }

    /// <summary>Guards seen lately close enough to be shooting.</summary>
    private int Crowd(Vector3 eye) => threats.Count(t => Vector3.Distance(t.At, eye) < DangerRange);

    private static void Learn(List<Vector3> known, List<Vector3> seen)
    {
        foreach (var p in seen)
        {
            if (!known.Exists(k => Vector3.Distance(k, p) < 0.5f))
            {
                known.Add(p);
            }
        }
    }

    private bool TakeCover(BotView view, float dt, BotIntent intent)
    {
        // Hurt, or under fire from more than one: out of their sight, and let them come round one at a time.
        var outgunned = sinceHurt < 1.5f && Crowd(view.Eye) >= 2;
        if (cover is null && ((view.Health > HurtHealth && !outgunned) || lastSeenAge > 3f))
        {
            return false;
        }

        if (health.Count > 0 && view.Health < HealedHealth && (lastSeenAge > 2f || Closest(health, view.Feet) < 8f))
        {
            return GoPickUp(view, health, intent, "healing");
        }

        if (cover is null)
        {
            cover = FindCover(view.Feet, Threats(view));
            coverClock = 0f;
            if (cover is null)
            {
                return false;
            }
        }

        coverClock += dt;
        if (coverClock > CoverSeconds || (view.Health >= HealedHealth && !outgunned && coverClock > 2f))
        {
            cover = null;
            return false;
        }

        intent.Doing = "taking cover";
        if (view.Enemies.Count > 0)
        {
            Shoot(view, view.Enemies[0], intent, dt);
        }
        else if (lastSeenEnemy is { } threat)
        {
            intent.LookAt = threat;
        }

        WalkTo(view, cover.Value, intent, dt);
        if (view.Clip < view.ClipSize && view.Enemies.Count == 0)
        {
            intent.Reload = true;
        }

        return true;
    }

    private List<Vector3> Threats(BotView view)
    {
        var near = threats.Select(static t => t.At).OrderBy(p => Vector3.DistanceSquared(p, view.Eye)).Take(4).ToList();
        if (near.Count == 0)
        {
            near.Add(lastSeenEnemy ?? view.Eye + view.Forward);
        }

        return near;
    }

    private Vector3? FindCover(Vector3 feet, List<Vector3> from)
    {
        var threat = from[0];
        var nearestNow = from.Min(t => Vector3.Distance(t, feet));
        Vector3? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < graph.Count; i++)
        {
            var node = graph[i];
            var distance = Vector3.Distance(node, feet);

            // Never a hiding place that is nearer the shooters than where it stands: that is walking into them.
            if (distance > 16f || graph.Links(i).Count == 0 || !graph.Walkable(i) || from.Min(t => Vector3.Distance(t, node)) < nearestNow - 1f)
            {
                continue;
            }

            if (from.TrueForAll(t => !senses.Clear(node + new Vector3(0f, 1.3f, 0f), t)))
            {
                var score = distance - (Vector3.Distance(node, threat) * 0.2f);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = node;
                }
            }
        }

        return best;
    }

    private bool Fight(BotView view, float dt, BotIntent intent)
    {
        ignored.RemoveAll(i => i.Until < clock);
        var fightable = view.Enemies.Where(e => Vector3.Distance(e, view.Eye) < FireRange || !ignored.Exists(i => Vector3.Distance(i.At, e) < 4f)).ToList();
        if (Nearest(fightable, view.Eye) is not { } target || (view.Clip == 0 && view.Reserve == 0))
        {
            return false;
        }

        intent.Doing = "fighting";
        Press(view, dt);
        var distance = Vector3.Distance(view.Eye, target);
        strafeClock -= dt;
        if (strafeClock <= -StrafeSeconds)
        {
            strafeClock = StandSeconds;
            strafeSide = -strafeSide;
        }

        chaseClock = distance > FireRange ? chaseClock + dt : 0f;
        if (chaseClock > ChaseSeconds)
        {
            // Seen but out of reach for long (across a gap, up a wall): leave it for a while.
            ignored.Add((target, clock + IgnoreSeconds));
            chaseClock = 0f;
        }

        // Several in sight: hold here and take them from range rather than walk into their crossfire.
        var inReach = view.Enemies.Count(e => Vector3.Distance(e, view.Eye) < FireRange);
        // Many in sight far off (a courtyard through a gate): pick them off from here and let them come out.
        var snipe = view.Enemies.Count >= 3 && distance < SnipeRange;

        // One high above (a crane, a wall-walk): walking closer only puts it overhead, out of the sights.
        var overhead = target.Y - view.Eye.Y > NavGraph.Flat(target - view.Eye).Length() * 0.6f;
        snipe |= overhead;
        if (distance > engageRange && !snipe && ((inReach < 2 && Crowd(view.Eye) < 3) || (distance > FireRange && sinceHurt > 5f)))
        {
            // Closing in: shoot on the way once in range, from the hip.
            intent.Doing = "closing in";
            intent.LookAt = target;
            WalkTo(view, target, intent, dt);
            intent.LookAt = target;
            if (distance < FireRange)
            {
                // Low while closing in: a crouching figure is seen from much nearer.
                intent.Crouch = true;
                Shoot(view, target, intent, dt);
            }

            return true;
        }

        Shoot(view, target, intent, dt);
        if (strafeClock < 0f)
        {
            // A side step now and then: a still target is an easy one.
            var toward = NavGraph.Flat(target - view.Eye);
            var side = Vector3.Normalize(new Vector3(toward.Z, 0f, -toward.X) + new Vector3(1e-6f, 0f, 0f)) * strafeSide;
            intent.Move = FirmGround(view.Feet + (side * 1.5f), view.Feet) ? side : Vector3.Zero;
        }
        else
        {
            intent.Zoom = distance > 6f;
            intent.Crouch = true;
        }

        if (view.Clip == 0 && view.Reserve > 0)
        {
            intent.Reload = true;
        }

        return true;
    }

    // Ground one can step to without falling off an edge: a node of the walkable graph close by, at about the same height.
    private bool FirmGround(Vector3 point, Vector3 feet)
    {
        var node = graph.Nearest(point);
        return node >= 0 && NavGraph.Flat(graph[node] - point).Length() < 1.3f && MathF.Abs(graph[node].Y + BotRoute.FeetAboveGround - feet.Y) < 0.6f;
    }

    // A fight that brings no kills for a while is fought closer; a kill resets the distance.
    private void Press(BotView view, float dt)
    {
        if (view.Kills != kills)
        {
            kills = view.Kills;
            engageRange = HoldRange;
            pressClock = 0f;
            return;
        }

        // Hurt, or facing several, it holds its ground rather than pressing on.
        pressClock += view.Health > HurtHealth && view.Enemies.Count < 2 ? dt : 0f;
        if (pressClock > PressSeconds)
        {
            pressClock = 0f;
            engageRange = MathF.Max(MinEngageRange, engageRange - 6f);
        }
    }

    // Short bursts, so the kick settles between them.
    private void Shoot(BotView view, Vector3 target, BotIntent intent, float dt)
    {
        intent.LookAt = target;
        var (yaw, pitch) = BotAim.Errors(view.Eye, view.Forward, target);
        var distance = Vector3.Distance(view.Eye, target);
        var tolerance = MathF.Max(0.8f, MathF.Atan2(0.3f, distance) * 180f / MathF.PI);
        var onTarget = MathF.Abs(yaw) < tolerance && MathF.Abs(pitch) < tolerance * 1.5f;
        burstClock += dt;
        var burst = distance < 10f ? 0.6f : 0.25f;
        if (burstClock > burst + 0.3f)
        {
            burstClock = 0f;
        }

        intent.Fire = view.Clip > 0 && !view.Reloading && onTarget && burstClock < burst;
    }

    private static bool Reload(BotView view, BotIntent intent)
    {
        if (view.Reloading || view.Reserve <= 0 || view.ClipSize <= 0 || view.Clip * 2 >= view.ClipSize)
        {
            return false;
        }

        intent.Doing = "reloading";
        intent.Reload = true;
        return view.Clip == 0;
    }

    private bool Collect(BotView view, BotIntent intent)
    {
        if (view.Health < 90f && health.Count > 0 && Closest(health, view.Feet) < 25f)
        {
            return GoPickUp(view, health, intent, "picking up health");
        }

        if (ammo.Count > 0 && Closest(ammo, view.Feet) < (view.Reserve < view.ClipSize * 2 ? 60f : 14f))
        {
            return GoPickUp(view, ammo, intent, "picking up ammunition");
        }

        return false;
    }

    private bool GoPickUp(BotView view, List<Vector3> known, BotIntent intent, string doing)
    {
        var item = Nearest(known, view.Feet)!.Value;
        intent.Doing = doing;
        pickupClock = Vector3.Distance(item, pickupItem) < 0.5f ? pickupClock + (1f / 60f) : 0f;
        pickupItem = item;
        if (pickupClock > PickupSeconds)
        {
            // Out of reach after all (on a shelf, behind a fence): leave it.
            known.Remove(item);
            pickupClock = 0f;
            return false;
        }

        var flat = NavGraph.Flat(item - view.Feet).Length();
        if (flat < UseReach && senses.Clear(view.Eye, item))
        {
            intent.LookAt = item;
            var (yaw, pitch) = BotAim.Errors(view.Eye, view.Forward, item);
            intent.Use = MathF.Abs(yaw) < 8f && MathF.Abs(pitch) < 10f;
            if (intent.Use && view.Forward != Vector3.Zero)
            {
                // Once pressed, forget it: if it stays, it was not for us (full), and walking on is better.
                known.Remove(item);
            }

            return true;
        }

        WalkTo(view, item, intent, 1f / 60f);
        if (!route.HasPath && flat > 3f)
        {
            known.Remove(item);
        }

        return true;
    }

    private bool Hunt(BotView view, BotIntent intent)
    {
        if (lastSeenEnemy is not { } where || lastSeenAge > MemorySeconds)
        {
            return false;
        }

        if (NavGraph.Flat(where - view.Feet).Length() < 2f)
        {
            lastSeenEnemy = null;
            return false;
        }

        intent.Doing = "hunting";
        WalkTo(view, where, intent, 1f / 60f);
        return true;
    }

    private void Explore(BotView view, float dt, BotIntent intent)
    {
        intent.Doing = "exploring";
        while (landmarks.Count > 0 && NavGraph.Flat(landmarks.Peek() - view.Feet).Length() < 4f && MathF.Abs(landmarks.Peek().Y + BotRoute.FeetAboveGround - view.Feet.Y) < 2f)
        {
            landmarks.Enqueue(landmarks.Dequeue());
            route.Drop();
            scanClock = 2.2f;
            break;
        }

        if (landmarks.Count == 0)
        {
            return;
        }

        if (!route.To(view.Feet, landmarks.Peek()))
        {
            landmarks.Enqueue(landmarks.Dequeue());
            return;
        }

        WalkTo(view, landmarks.Peek(), intent, dt);
        intent.Sprint = scanClock <= 0f && route.Crossing is null;
    }

    private void WalkTo(BotView view, Vector3 target, BotIntent intent, float dt)
    {
        Vector3? next = null;
        if (route.To(view.Feet, target))
        {
            next = route.Next(view.Feet, dt);
            intent.Jump = route.WantsJump;
            if (route.Crossing is { } connector)
            {
                var (from, to) = route.Step;
                if (!crossing.Drive(view, connector, from, to, dt, intent))
                {
                    route.FailCrossing(view.Feet);
                }

                return;
            }
        }

        crossing.Reset();

        var heading = next ?? target;
        var move = NavGraph.Flat(heading - view.Feet);
        if (move.LengthSquared() > 0.01f)
        {
            intent.Move = Vector3.Normalize(move);
        }

        if (intent.LookAt is null)
        {
            intent.LookAt = scanClock > 0f ? view.Eye + Scan(view) : new Vector3(heading.X, view.Eye.Y, heading.Z) + (intent.Move * 6f);
        }
    }

    // A look around: keeps turning the view right while the scan lasts.
    private static Vector3 Scan(BotView view)
    {
        var f = NavGraph.Flat(view.Forward);
        var right = new Vector3(f.Z, 0f, -f.X);
        return Vector3.Normalize(f + (right * 0.9f) + new Vector3(0f, 1e-4f, 0f));
    }

    private static Vector3? Nearest(List<Vector3> points, Vector3 from)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var p in points)
        {
            var d = Vector3.DistanceSquared(p, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }

        return best;
    }

    private static float Closest(List<Vector3> points, Vector3 from) => Nearest(points, from) is { } p ? Vector3.Distance(p, from) : float.MaxValue;
}
