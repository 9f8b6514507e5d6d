using DinoForge.Platform;

namespace DinoForge;

/// <summary>The parts of the duel's reward panel that the duel screen fills in, handed over by the panel's builder.</summary>
public sealed class RewardPanel
{
    /// <summary>The player's name banner at the top of the panel.</summary>
    public UiImage? namePlate;
    /// <summary>The counters of the robot's condition, the experience and the coins won.</summary>
    public TextEffect? health, exp, coin;
    public Button? next;
}
