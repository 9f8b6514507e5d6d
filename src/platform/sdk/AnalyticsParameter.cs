namespace DinoForge.Platform;

/// <summary>One named value of an analytics event: a text, a 64-bit integer or a double.</summary>
public readonly struct AnalyticsParameter
{
    /// <summary>The parameter's name, as given.</summary>
    public string name { get; }
    /// <summary>The value: a <see cref="string"/>, <see cref="long"/> or <see cref="double"/>.</summary>
    public object value { get; }

    AnalyticsParameter(string name, object value)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A text parameter.</summary>
    public AnalyticsParameter(string name, string value) : this(name, (object)value) { }
    /// <summary>An integer parameter.</summary>
    public AnalyticsParameter(string name, long value) : this(name, (object)value) { }
    /// <summary>A real parameter.</summary>
    public AnalyticsParameter(string name, double value) : this(name, (object)value) { }
}
