/*
 * Checks that a Material's blend settings can be set by property name as well as through typed
 * properties, that a refused value changes nothing, and that a clone is independent. Both routes
 * reach the same state, so the tests write through one and read through the other.
 */
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void NamedIntegerPropertiesWriteTheTypedBlendSettings()
    {
        var glass = new Material("Glass", Color.White);
        Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false), (glass.SourceBlend, glass.DestinationBlend, glass.DepthWrite));

        glass.SetInt(Shaders.SrcBlend, 1);
        // In BlendFactor, 1 is One and 10 is OneMinusSrcAlpha, which the destination already
        // holds, so only the source changes.
        glass.SetInt(Shaders.DstBlend, 10);

        Assert.Equal((BlendFactor.One, BlendFactor.OneMinusSrcAlpha), (glass.SourceBlend, glass.DestinationBlend));
        Assert.Equal((1, 10), (glass.GetInt(Shaders.SrcBlend), glass.GetInt(Shaders.DstBlend)));
    }

    [Theory]
    [InlineData("_Color", 1)]
    [InlineData(Shaders.SrcBlend, 11)]
    [InlineData(Shaders.DstBlend, -1)]
    public void AnUnknownPropertyOrAValueItCannotHoldIsRefused(string property, int value)
    {
        var glass = new Material("Glass", Color.White);
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException. The next line
        // shows that the settings keep their starting values after the refusal.
        Assert.ThrowsAny<ArgumentException>(() => glass.SetInt(property, value));
        Assert.Equal((BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false), (glass.SourceBlend, glass.DestinationBlend, glass.DepthWrite));
    }

    [Fact]
    public void AClonedMaterialKeepsItsBlendSettingsAndChangesAlone()
    {
        var glass = new Material("Glass", Color.White) { SourceBlend = BlendFactor.One, DepthWrite = true, RenderQueue = Material.TransparentQueue };
        Material copy = glass.Clone("Copy");
        Assert.Equal((BlendFactor.One, BlendFactor.OneMinusSrcAlpha, true, Material.TransparentQueue),
            (copy.SourceBlend, copy.DestinationBlend, copy.DepthWrite, copy.RenderQueue));
        // The change comes after cloning, so it would show in the first material if the two shared
        // their settings.
        copy.DestinationBlend = BlendFactor.Zero;
        Assert.Equal(BlendFactor.OneMinusSrcAlpha, glass.DestinationBlend);
    }
}
