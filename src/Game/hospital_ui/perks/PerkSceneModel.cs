namespace Game.HospitalUI.Perks;

/// <summary>What the perks screen shows: the department whose perk steps it offers; none shows the hospital's perks.</summary>
public sealed class PerkSceneModel : SceneModel
{
    public PerkSceneModel() : base(SceneIndexEnum.PerkScene) { }

    public ProfileDepartmentData? DepartmentData { get; set; }

    public DepartmentObjectLogic? DepartmentLogic { get; set; }

    /// <summary>The hospital shown when no department is set.</summary>
    public string? HospitalId { get; set; }
}

/// <summary>One step of a perk: its bonus and its upgrade time.</summary>
public readonly record struct PerkStatus(float PerkBonus, int UpgradeTime);

public enum PerkState
{
    Locked = 0,
    Unlocked = 1,
    InProgress = 2,
    Obtained = 3,
}
