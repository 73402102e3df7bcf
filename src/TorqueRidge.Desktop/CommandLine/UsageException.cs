namespace TorqueRidge.Desktop.CommandLine;

/// <summary>A command line that parsed but asks for something impossible.</summary>
public sealed class UsageException(string message) : Exception(message);
