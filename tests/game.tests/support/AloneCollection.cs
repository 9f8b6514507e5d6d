namespace DinoForge.Tests;

/// <summary>
/// Tests that measure the process while they run (the bytes the game's thread allocates) run by themselves, after
/// the parallel ones: another test's work on a shared worker or cache would count against them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
