namespace DinoForge.Platform;

/// <summary>
/// The one owner of native window resources (GPU meshes, textures, shaders, fonts, sounds). Every backend piece
/// registers what it loads here; <see cref="Release"/> frees each once, newest first, before the window closes.
/// </summary>
public sealed class RaylibResources
{
    readonly List<IDisposable> _owned = new();

    /// <summary>Meshes and pictures sent to the GPU so far (uploads and refreshes), so a benchmark can tell a slow frame that uploaded.</summary>
    internal static long uploads;

    /// <summary>True once released; nothing may be loaded or drawn after that.</summary>
    public bool Released { get; private set; }

    /// <summary>Takes ownership of a native resource holder. Throws once the window resources were released.</summary>
    public T Own<T>(T holder) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (Released) throw new InvalidOperationException("window resources were already released");
        _owned.Add(holder);
        return holder;
    }

    /// <summary>Frees every holder once, in reverse order of registration. Safe to call twice.</summary>
    public void Release(Log log)
    {
        if (Released) return;
        Released = true;
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            try { _owned[i].Dispose(); }
            catch (Exception e) { log.Error($"releasing {_owned[i].GetType().Name}: {e.Message}"); }
        }
        _owned.Clear();
    }
}
