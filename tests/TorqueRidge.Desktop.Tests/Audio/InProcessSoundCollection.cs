namespace TorqueRidge.Desktop.Tests.Audio;

/// <summary>Tests that open this process's one sound device, run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessSoundCollection
{
    public const string Name = "In-process sound device";
}
