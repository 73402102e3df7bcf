namespace TorqueRidge.Game.Hosting;

/// <summary>A level of a game mode, as the record's <c>MXCurrentMode</c> and <c>MXCurrentLevel</c> hold it.</summary>
public readonly record struct ChosenLevel(int Mode, int Level);
