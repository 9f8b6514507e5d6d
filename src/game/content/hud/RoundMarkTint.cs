using DinoForge.Platform;

namespace DinoForge;

/// <summary>Colours a round mark by its side while it shows a won round: the player's in the success colour, the enemy's in the danger colour.</summary>
public class RoundMarkTint : Behaviour
{
    public UiImage? image;
    public Picture? wonPicture;
    public Color wonColor = HudPictures.Success;

    protected override void LateUpdate()
    {
        if (image == null) return;
        image.color = image.picture == wonPicture ? wonColor : Color.white;
    }
}
