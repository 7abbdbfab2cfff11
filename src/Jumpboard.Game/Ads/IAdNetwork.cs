namespace Jumpboard.Game.Ads;

/// <summary>
/// What the game asks of an ad network: to be set up once for this game, whether an advert is ready, and to
/// show one for a placement. Results arrive on the main thread, in a frame of their own.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Sets the network up for the game with this identifier; adverts load from then on.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether an advert is ready for the default placement.</summary>
    bool IsReady();

    /// <summary>
    /// Shows an advert for <paramref name="placementId"/>; <paramref name="onResult"/> receives how it ended,
    /// exactly once, in a later frame.
    /// </summary>
    void Show(string placementId, Action<ShowResult> onResult);
}
