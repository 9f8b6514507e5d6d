using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Makes the catalogue's portraits left for later one a frame, once its scene (the menu, or a duel started straight
/// away) has had its first frame, so they are usually ready before the garage or a duel shows them (a read before
/// then makes the portrait at once).
/// </summary>
public sealed class PortraitsAhead : Behaviour
{
    int _idle = 1;

    protected override void Update()
    {
        if (_idle > 0) { _idle--; return; }
        if (DataSave.instance is { } store)
            foreach (var entry in store.allCharacters)
                if (entry.iconPending)
                {
                    _ = entry.icon;
                    return;
                }
        enabled = false;
    }
}
