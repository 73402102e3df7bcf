namespace TorqueRidge.Game.Ads;

/// <summary>Which of the local networks have ads to serve (the command line's --ad-fill).</summary>
public readonly record struct AdFill(bool Admob, bool Applovin)
{
    public static readonly AdFill Both = new(true, true);

    public static readonly AdFill None = new(false, false);

    /// <summary>
    /// Reads "admob", "applovin", "admob,applovin" (either order) or "none"; null for anything else,
    /// with <paramref name="why"/> saying what was wrong.
    /// </summary>
    public static AdFill? Parse(string text, out string why)
    {
        why = "";
        string trimmed = text.Trim();
        if (trimmed == "none")
        {
            return None;
        }
        bool admob = false;
        bool applovin = false;
        foreach (string part in trimmed.Split(','))
        {
            switch (part.Trim())
            {
                case "admob" when !admob:
                    admob = true;
                    break;
                case "applovin" when !applovin:
                    applovin = true;
                    break;
                default:
                    why = part.Trim().Length == 0
                        ? "an empty name"
                        : $"'{part.Trim()}' (each name once: admob, applovin)";
                    return null;
            }
        }
        return new AdFill(admob, applovin);
    }
}
