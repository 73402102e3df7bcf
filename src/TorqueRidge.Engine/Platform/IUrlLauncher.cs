namespace TorqueRidge.Engine.Platform;

/// <summary>Hands a web address, already checked by <see cref="WebLinks"/>, to whatever shows it.</summary>
public interface IUrlLauncher
{
    void Launch(string address);
}
