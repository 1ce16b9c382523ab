using System.Net;
using Vorn.Hub;
using Vorn.RoyalPass;

namespace Vorn.DeepLinks;

/// <summary>Keeps the request of the last link that opened the game until the map-state chain gives it the turn.</summary>
public sealed class DeepLinksController
{
    private const string OpenEvent = "open";
    private const string RoyalPassId = "rp";

    private static readonly StageLocal<DeepLinksController?> _instance = new();

    private string? _event;
    private string? _id;
    private Game? _game;

    public static string? Event => _instance.Value?._event;

    public static string? Id => _instance.Value?._id;

    private static bool IsRoyalPassPending => (Event, Id) is (OpenEvent, RoyalPassId);

    /// <summary>There is one for the whole run, so a restart does not follow the starting link again.</summary>
    public static DeepLinksController Create()
    {
        if (_instance.Value is { } existing)
            return existing;

        var created = _instance.Value = new();
        EngineLog.Info($"[absoluteURL] {Device.Facts.StartLink}");
        Device.LinkOpened += created.OnDeepLinkActivated;
        if (Device.Facts.StartLink != "")
            created.OnDeepLinkActivated(Device.Facts.StartLink);
        return created;
    }

    /// <summary>What the links need of a game, from its initialisation until the restart that drops it.</summary>
    public static void Hand(
        RoyalPassController royalPass, UiHubController uiHub, IUiWindowsController uiWindows, IGameStateController gameState)
    {
        if (_instance.Value is not { } links)
            return;

        links._game = new(royalPass, uiHub, uiWindows, gameState);
        Core.Instance.OnRestart -= links.Forget;
        Core.Instance.OnRestart += links.Forget;
    }

    public static bool CheckMapState()
    {
        if (!IsRoyalPassPending || _instance.Value?._game is not { RoyalPass: var pass })
            return false;

        var isActive = pass.Status == RoyalPassStatus.Active;
        if (isActive)
            ((IRoyalPassControllerForHub)pass).TryShowWindow();
        ResetData();
        return isActive;
    }

    public static void ResetData()
    {
        if (_instance.Value is { } links)
            (links._event, links._id) = (null, null);
    }

    /// <summary>Drops a request for a window that the player has just seen anyway.</summary>
    public static void ResetData(string windowsId)
    {
        if (IsRoyalPassPending && windowsId == PredefinedUiWindowIds.RoyalPass)
            ResetData();
    }

    public void OnDeepLinkActivated(string url)
    {
        EngineLog.Info($"[OnDeepLinkActivated] _deepLinkURL: {url}");
        if (!SetRequestParameters(url) || string.IsNullOrEmpty(_event) || string.IsNullOrEmpty(_id))
            return;

        if (_game is { UiHub.IsVisible: true, UiWindows.OpenedRealWindows: 0 } game)
            game.State.CheckMapStates();
    }

    private void Forget()
    {
        _game = null;
        Core.Instance.OnRestart -= Forget;
    }

    /// <summary>In "vorn://open?window=rp" the first key is the event and the second value the id.</summary>
    private bool SetRequestParameters(string url)
    {
        if (url.Split("://", 2) is not [_, var rest])
            return false;

        var arguments = new OrderedDictionary<string, string>();
        foreach (var piece in rest.Split(['?', '&'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (piece.Split('=') is [var key, var value, ..])
                arguments[WebUtility.UrlDecode(key)] = WebUtility.UrlDecode(value);
            else
                arguments.TryAdd(piece, "");
        }

        if (arguments.Count > 0)
            _event = arguments.GetAt(0).Key;
        if (arguments.Count > 1)
            _id = arguments.GetAt(1).Value;
        return true;
    }

    private sealed record Game(
        RoyalPassController RoyalPass, UiHubController UiHub, IUiWindowsController UiWindows, IGameStateController State);
}
