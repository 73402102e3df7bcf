namespace TorqueRidge.Game.Tests.Level;

/// <summary>Tests that point the level catalogue at a folder of their own run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelCatalogueCollection
{
    public const string Name = "Level catalogue";
}
