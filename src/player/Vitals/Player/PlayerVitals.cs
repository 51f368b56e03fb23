namespace Dustline.Player.Vitals.Player;

/// <summary>Healing, regeneration, hunger and thirst with their starvation and dehydration damage.</summary>
internal sealed class PlayerVitals
{
    private readonly FPSPlayer player;

    public PlayerVitals(FPSPlayer player) => this.player = player;

    /// <summary>Game time of the last damage.</summary>
    internal float timeLastDamaged;

    /// <summary>Hunger at which the player starves.</summary>
    internal float maxHungerPoints = 100f;

    /// <summary>Game time of the last hunger increment.</summary>
    internal float lastHungerTime;

    /// <summary>Game time of the last starvation damage.</summary>
    internal float lastStarveTime;

    /// <summary>Thirst at which the player takes dehydration damage.</summary>
    internal float maxThirstPoints = 100f;

    /// <summary>Game time of the last thirst increment.</summary>
    internal float lastThirstTime;

    /// <summary>Game time of the last dehydration damage.</summary>
    internal float lastThirstDamTime;

    private static bool Dead => FPSPlayer.hitPoints < 1f;

    public void Heal(float healAmt)
    {
        if (Dead || float.IsNaN(healAmt))
        {
            return;
        }

        FPSPlayer.hitPoints = MathF.Min(FPSPlayer.hitPoints + healAmt, player.maximumHitPoints);
        player.Readouts.ShowHealth();
    }

    public void ChangeHunger(float hungerAmt)
    {
        if (Dead || float.IsNaN(hungerAmt))
        {
            return;
        }

        player.hungerPoints = MathF.Min(player.hungerPoints + hungerAmt, maxHungerPoints);
        player.Readouts.ShowHunger();
        lastHungerTime = player.Time.Now;
    }

    public void ChangeThirst(float thirstAmt)
    {
        if (Dead || float.IsNaN(thirstAmt))
        {
            return;
        }

        player.thirstPoints = MathF.Min(player.thirstPoints + thirstAmt, maxThirstPoints);
        player.Readouts.ShowThirst();
        lastThirstTime = player.Time.Now;
    }

    /// <summary>Per frame: regeneration, then hunger and thirst where the level switches them on.</summary>
    public void UpdateFrame()
    {
        Regenerate();
        if (player.usePlayerHunger)
        {
            RunHunger();
        }

        if (player.usePlayerThirst)
        {
            RunThirst();
        }
    }

    private void Regenerate()
    {
        var p = player;
        if (p.regenerateHealth && FPSPlayer.hitPoints < p.maxRegenHealth && timeLastDamaged + p.healthRegenDelay < p.Time.Now)
        {
            Heal(p.Time.DeltaTime * p.healthRegenRate);
        }
    }

    private void RunHunger()
    {
        var p = player;
        var now = p.Time.Now;
        if (lastHungerTime + p.hungerInterval < now)
        {
            ChangeHunger(1f);
        }

        if (p.hungerPoints == maxHungerPoints && lastStarveTime + p.starveInterval < now && FPSPlayer.hitPoints > 0f)
        {
            Heal(p.starveAmt);
            p.Feedback.FlashPain(p.Feedback.PainColor);
            if (Dead)
            {
                p.GameObject.SendMessage("Die");
            }

            timeLastDamaged = now;
            lastStarveTime = now;
        }
    }

    private void RunThirst()
    {
        var p = player;
        var now = p.Time.Now;
        if (lastThirstTime + p.thirstInterval < now)
        {
            ChangeThirst(1f);
        }

        if (p.thirstPoints == maxThirstPoints && lastThirstDamTime + p.thirstDamInterval < now && FPSPlayer.hitPoints > 0f)
        {
            Heal(p.thirstDamAmt);
            p.Feedback.FlashPain(p.Feedback.PainColor);
            if (Dead)
            {
                p.Death.Die();
            }

            timeLastDamaged = now;
            lastThirstDamTime = now;
        }
    }
}
