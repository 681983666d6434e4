namespace Toothy.Game;

/// <summary>
/// What every ad of the local network shares: its load, answered by the network after its delay,
/// and the events of a display ad. The events are raised from the network's frame or from a press
/// on the ad's screen, so always on the main thread.
/// </summary>
public abstract class LocalAd
{
    protected readonly LocalAdNetwork network;

    protected LocalAd(LocalAdNetwork network, string adUnitId)
    {
        this.network = network;
        this.adUnitId = adUnitId;
    }

    public string adUnitId { get; protected set; }

    public LocalAdState state { get; protected set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The local network never takes the player out of the game, so a handler here is never called.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication { add { } remove { } }

    /// <summary>Starts a load; one under way starts again. An ad on the screen or destroyed is not loaded again.</summary>
    protected void StartLoad()
    {
        if (state is LocalAdState.Showing or LocalAdState.Destroyed) return;
        state = LocalAdState.Loading;
        network.Schedule(this);
    }

    /// <summary>The network's answer to the load: null for an ad, else why there is none.</summary>
    internal void FinishLoad(string? failure)
    {
        if (state != LocalAdState.Loading) return;
        if (failure is null)
        {
            state = LocalAdState.Loaded;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            Loaded();
        }
        else
        {
            state = LocalAdState.NotLoaded;
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
        }
    }

    /// <summary>What the ad does once it has loaded, after its loaded event.</summary>
    protected virtual void Loaded() { }

    protected void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    /// <summary>The player is done with the ad on the screen: it is used up and says it closed.</summary>
    internal void Closed()
    {
        if (state != LocalAdState.Showing) return;
        state = LocalAdState.NotLoaded;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
