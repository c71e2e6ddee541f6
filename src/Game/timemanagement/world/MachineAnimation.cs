namespace Game.TimeManagement.World;

/// <summary>
/// A machine's effects: its working animation plays an effect on the machine from the start of the work, lasting
/// until the animation is left at the work's end, which clears what it spawned. The effect of each kind of machine
/// is the ward's choice; a machine without one spawns nothing.
/// </summary>
public sealed class MachineAnimation
{
    public enum particlePrefab
    {
        bubbles = 0,
        smoke = 1,
        softFire = 2,
        powder = 3,
        smokeLab = 4,
        fireLab = 5,
        hitRed = 6,
        steam = 7,
        washerBubbles = 8,
    }

    public const string BubblesVFX = WardArt.Folder + "Vfx_Bubbles";
    public const string SmokeVFX = WardArt.Folder + "Vfx_Smoke";
    public const string SoftFireVFX = WardArt.Folder + "Vfx_SoftFire";
    public const string PowderVFX = WardArt.Folder + "Vfx_Powder";
    public const string LabFireVFX = WardArt.Folder + "Vfx_LabFire";
    public const string HitRedVFX = WardArt.Folder + "Vfx_HitRed";
    public const string SteamVFX = WardArt.Folder + "Vfx_Steam";

    public static readonly string[] Pictures = [BubblesVFX, SmokeVFX, SoftFireVFX, PowderVFX, LabFireVFX, HitRedVFX, SteamVFX];

    private readonly WardEffects vfxManager;
    private readonly Func<System.Numerics.Vector3> position;
    private readonly List<WardEffects.Handle> particles = new();

    public MachineAnimation(WardEffects vfxManager, Func<System.Numerics.Vector3> position)
    {
        this.vfxManager = vfxManager;
        this.position = position;
    }

    /// <summary>Effects spawned and not cleared yet.</summary>
    public int Spawned => particles.Count;

    /// <summary>The effect picture of a particle kind; the lab's smoke and unknown kinds have none.</summary>
    public static string? EffectOf(particlePrefab particle) => particle switch
    {
        particlePrefab.bubbles => BubblesVFX,
        particlePrefab.smoke or particlePrefab.washerBubbles => SmokeVFX,
        particlePrefab.softFire => SoftFireVFX,
        particlePrefab.powder => PowderVFX,
        particlePrefab.fireLab => LabFireVFX,
        particlePrefab.hitRed => HitRedVFX,
        particlePrefab.steam => SteamVFX,
        _ => null,
    };

    /// <summary>The effect a kind of machine plays while it works.</summary>
    public static particlePrefab? WorkingEffectOf(StationNames machine) => machine switch
    {
        StationNames.WASHER => particlePrefab.washerBubbles,
        StationNames.HEAT_LAMP => particlePrefab.softFire,
        StationNames.BABY_POWDER => particlePrefab.powder,
        StationNames.STERILIZATION_LAB => particlePrefab.fireLab,
        StationNames.FRIDGE => particlePrefab.steam,
        StationNames.FORMULA_STATION => particlePrefab.bubbles,
        _ => null,
    };

    public void PlayVFX(particlePrefab particle)
    {
        if (EffectOf(particle) is { } effect) particles.Add(vfxManager.PlayLasting(effect, position()));
    }

    public void stopEmitting()
    {
        for (var i = particles.Count - 1; i >= 0; i--) vfxManager.Stop(particles[i]);
        particles.Clear();
    }

    /// <summary>
    /// Plays the machine's effect for as long as it works: a recipe machine from the item it takes, a supply station
    /// from the start of the item it makes; the end of the work, or a rush that ends it, clears it. Null for a kind
    /// without an effect.
    /// </summary>
    public static MachineAnimation? Attach(Station machine, WardEffects effects, Func<System.Numerics.Vector3> position)
    {
        if (WorkingEffectOf(machine.Name) is not { } particle) return null;
        var animation = new MachineAnimation(effects, position);
        switch (machine)
        {
            case MachineStation active: active.onWorkStarted += _ => animation.PlayVFX(particle); break;
            case SupplyStation passive: passive.onMakingStarted += _ => animation.PlayVFX(particle); break;
            default: return null;
        }
        machine.onWorkCompleted += _ => animation.stopEmitting();
        // A rush leaves the working animation too: an effect left behind would read as an item still inside.
        machine.onInstantFinished += _ => animation.stopEmitting();
        return animation;
    }
}
