using System.Globalization;

namespace DinoForge.Platform;

/// <summary>Local date and culture. Follows the system unless a test or a flag sets it.</summary>
public sealed class Clock
{
    DateTime? _fixed;
    CultureInfo? _culture;

    /// <summary>The local date and time now.</summary>
    public DateTime Now => _fixed ?? DateTime.Now;

    /// <summary>Today's local date (time of day zero).</summary>
    public DateTime Today => Now.Date;

    /// <summary>The culture dates are written in.</summary>
    public CultureInfo Culture
    {
        get => _culture ?? CultureInfo.CurrentCulture;
        set => _culture = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pins the clock to a moment; it stays there until moved.</summary>
    public void Set(DateTime now) => _fixed = now;

    /// <summary>Moves a pinned clock forward (or pins it at now plus the span).</summary>
    public void Advance(TimeSpan span) => _fixed = Now + span;

    /// <summary>Goes back to the system clock.</summary>
    public void UseSystem() => _fixed = null;
}
