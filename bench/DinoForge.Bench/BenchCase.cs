using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>One measured scene: how to boot it into an engine, how many frames to skip and to time.</summary>
public sealed record BenchCase(string name, Action<Engine> boot, int warmup, int frames);
