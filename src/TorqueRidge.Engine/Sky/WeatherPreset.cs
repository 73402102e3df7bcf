namespace TorqueRidge.Engine.Sky;

/// <summary>A named weather the sky can blend to.</summary>
public sealed record WeatherPreset(string Name, WeatherLook Look);
