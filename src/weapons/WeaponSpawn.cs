using Dustline.Platform.Core;

namespace Dustline.Weapons;

/// <summary>Keeps one weapon pick-up at its place: a new one appears <see cref="spawnTime"/> seconds after the last was taken.</summary>
public sealed class WeaponSpawn : Component
{
    /// <summary>The weapon pick-up to create.</summary>
    public Template? gunTemplate;

    /// <summary>Delay before a taken pick-up is replaced, seconds.</summary>
    public float spawnTime = 30f;

    /// <summary>The pick-up currently present.</summary>
    public GameObject? gunInstance;

    private float timeLeft;

    protected override void Update()
    {
        if (timeLeft > spawnTime)
        {
            timeLeft = spawnTime;
        }

        if (gunInstance != null)
        {
            timeLeft = spawnTime;
        }
        else if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            Spawn();
        }
        else
        {
            timeLeft -= Time.DeltaTime;
        }
    }

    /// <summary>Creates a new pick-up at this place.</summary>
    public void Spawn()
    {
        if (gunTemplate == null)
        {
            return;
        }

        gunInstance = Instantiate(gunTemplate, Transform.Position, Transform.Rotation);
        timeLeft = spawnTime;
    }
}
