namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// One sound of a spoken word: how long it lasts, the three formants it glides to, how much of it
/// is voiced, and how much hiss (at which centre) it has, as for "th", "t" and "g".
/// </summary>
internal readonly record struct VoiceSegment(float Length, float F1, float F2, float F3, float Voicing, float Hiss = 0f, float HissCentre = 3000f);
