namespace TorqueRidge.Game.Ads.Networks;

/// <summary>
/// One loadable ad of a local network: empty, loading or ready. A load takes the desk's load time and
/// then fills or fails by the network's fill setting; a show takes the ready ad, leaving the slot empty.
/// </summary>
internal sealed class HouseAdSlot(HouseAdDesk desk, bool fills)
{
    private bool loading;

    public bool IsReady { get; private set; }

    /// <summary>Starts a load unless one is running or an ad is ready; calls back when it is over.</summary>
    public void Load(Action? loaded, Action? failed)
    {
        if (loading || IsReady)
        {
            return;
        }
        loading = true;
        desk.AfterLoadTime(() =>
        {
            loading = false;
            if (fills)
            {
                IsReady = true;
                loaded?.Invoke();
            }
            else
            {
                failed?.Invoke();
            }
        });
    }

    /// <summary>Takes the ready ad for showing; false when there is none.</summary>
    public bool Take()
    {
        if (!IsReady)
        {
            return false;
        }
        IsReady = false;
        return true;
    }
}
