namespace DinoForge;

/// <summary>Where the economy and the duel report what the player did, for the missions to count.</summary>
public interface IMissionReporter
{
    void Report(MissionCondition con, int val);
}
