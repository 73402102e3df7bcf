namespace TorqueRidge.Game.Ads.Sdk;

/// <summary>What an AdMob load asks for: targeting hints and extras such as "npa" = "1" (non-personalised).</summary>
public sealed class AdRequest
{
    private AdRequest(DateTime? birthday, bool? childDirected, IReadOnlyDictionary<string, string> extras)
    {
        Birthday = birthday;
        TagForChildDirectedTreatment = childDirected;
        Extras = extras;
    }

    public DateTime? Birthday { get; }

    public bool? TagForChildDirectedTreatment { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }

    /// <summary>Builds a request step by step, as the network's request builder does.</summary>
    public sealed class Builder
    {
        private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);
        private DateTime? birthday;
        private bool? childDirected;

        public Builder SetBirthday(DateTime date)
        {
            birthday = date;
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool value)
        {
            childDirected = value;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            extras[key] = value;
            return this;
        }

        public AdRequest Build() => new(birthday, childDirected, new Dictionary<string, string>(extras, StringComparer.Ordinal));
    }
}
