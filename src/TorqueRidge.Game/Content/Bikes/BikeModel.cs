using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// One garage bike: its name, how it rides, how it looks and whose figure rides it. Its template
/// builds the whole bike with rider; its materials are made once and shared by every copy.
/// </summary>
public sealed class BikeModel
{
    public BikeModel(string name, BikeHandling handling, BikeStyle style, DriverFigure driver)
    {
        Name = name;
        Handling = handling;
        Style = style;
        Driver = driver;
        Finish = new BikeFinish(name, style);
        Template = new Template(name, runtime => BikeTemplate.Build(runtime, this));
    }

    public string Name { get; }

    public BikeHandling Handling { get; }

    public BikeStyle Style { get; }

    public DriverFigure Driver { get; }

    public BikeFinish Finish { get; }

    public Template Template { get; }

    public BikeStats Stats => BikeStats.Of(Handling);
}
