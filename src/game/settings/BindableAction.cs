namespace DinoForge;

/// <summary>One thing a key or pad button does: <typeparamref name="T"/> is the key (or button) the game's screens
/// ask for, which is also its default; the player may put it on another one.</summary>
public sealed record BindableAction<T>(string id, string caption, T control) where T : struct, Enum
{
    public string StoreKey(string prefix) => prefix + id.ToUpperInvariant();
}
