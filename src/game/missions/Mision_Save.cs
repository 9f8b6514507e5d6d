namespace DinoForge;

/// <summary>The whole book as stored under "ALL_TIME": both lists, absent until the book fills them.</summary>
public class Mision_Save
{
    public List<Mission>? lstAllTime;
    public List<Mission>? lstDaily;
}
