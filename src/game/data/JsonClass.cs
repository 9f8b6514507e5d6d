namespace DinoForge;

/// <summary>Root of the stats resource "info".</summary>
public class JsonClass
{
    public List<RoboBasicInfo> lstBasic = new();
}
