namespace DinoForge;

/// <summary>The progress record stored under "SAVE_VALUES"; field order is the stored key order.</summary>
public class SaveValues
{
    public List<CharacterOwn> lstOwnedCharacter = new();
    public int totalCoin;
    public int numWin;
}
