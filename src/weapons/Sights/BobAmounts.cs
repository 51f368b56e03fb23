namespace Dustline.Weapons.Sights;

/// <summary>
/// The camera bob amounts of the current state, eased toward one of the five sets (walk, crouch,
/// prone, zoom, sprint) and written into the vertical and horizontal bobs every frame.
/// </summary>
internal sealed class BobAmounts(Ironsights sights)
{
    /// <summary>Current horizontal, vertical, pitch, roll and yaw amounts.</summary>
    public float GBamt { get; private set; } = 0.075f;
    public float HBamt { get; private set; } = 0.075f;
    public float HPamt { get; private set; } = 0.1f;
    public float HRamt { get; private set; } = 0.125f;
    public float HYamt { get; private set; } = 0.125f;

    /// <summary>Eases every amount toward a set by one step each (0.5 per second for the two translations, 0.75 for the angles).</summary>
    public void EaseToward(float horizontal, float vertical, float pitch, float roll, float yaw, float dt)
    {
        GBamt = Step(GBamt, horizontal, 0.5f * dt);
        HBamt = Step(HBamt, vertical, 0.5f * dt);
        HPamt = Step(HPamt, pitch, 0.75f * dt);
        HRamt = Step(HRamt, roll, 0.75f * dt);
        HYamt = Step(HYamt, yaw, 0.75f * dt);
    }

    /// <summary>Step rule: add a step when below the target, then take one off when above it.</summary>
    public static float Step(float amount, float target, float step)
    {
        if (amount < target)
        {
            amount += step;
        }

        if (amount > target)
        {
            amount -= step;
        }

        return amount;
    }

    /// <summary>In the air the bob dies away.</summary>
    public void Decay(float dt)
    {
        if (HBamt > 0f)
        {
            HBamt -= 1f * dt;
        }

        if (GBamt > 0f)
        {
            GBamt -= 1f * dt;
        }

        if (HRamt > 0f)
        {
            HRamt -= 2f * dt;
        }

        if (HYamt > 0f)
        {
            HYamt -= 2f * dt;
        }

        if (HPamt > 0f)
        {
            HPamt -= 2f * dt;
        }
    }

    public void SetSpeeds(float vertical, float horizontal)
    {
        var links = sights.Links;
        if (links.VerticalBob != null)
        {
            links.VerticalBob.bobbingSpeed = vertical;
        }

        if (links.HorizontalBob != null)
        {
            links.HorizontalBob.bobbingSpeed = horizontal;
        }
    }

    public void Write(float dt)
    {
        var links = sights.Links;
        if (links.VerticalBob != null)
        {
            links.VerticalBob.bobbingAmount = HBamt * 100f * dt;
            links.VerticalBob.rollingAmount = HRamt * 100f * dt;
            links.VerticalBob.yawingAmount = HYamt * 100f * dt;
            links.VerticalBob.pitchingAmount = HPamt * 100f * dt;
        }

        if (links.HorizontalBob != null)
        {
            links.HorizontalBob.bobbingAmount = GBamt * 100f * dt;
        }
    }
}
