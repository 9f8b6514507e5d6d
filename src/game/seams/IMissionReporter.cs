namespace DinoForge;

/// <summary>Where the economy and the duel report what the player did, for the missions to count.</summary>
public interface IMissionReporter
{
    /// <summary><paramref name="val"/> more of <paramref name="con"/> happened.</summary>
    void Report(MissionCondition con, int val);
    /// <summary>The count of <paramref name="con"/> (of things held, such as robots owned) now stands at <paramref name="count"/>.</summary>
    void SetCount(MissionCondition con, int count);
    /// <summary>Sets the missions' counts for the store's next flush, so they reach the disk with what earned them.</summary>
    void WriteBook();
}
