namespace ConditionalTutorial;

/// <summary>How often a conditional tutorial was completed; stored with the profile and not changed by the game.</summary>
public sealed class ConditionalTutorialProfileData
{
    public string? id;
    public int completeCounter;
}

/// <summary>Holds nothing yet: the conditional tutorials are configuration only.</summary>
public sealed class ConditionalTutorialManager;
