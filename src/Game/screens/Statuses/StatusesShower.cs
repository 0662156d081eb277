using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Screens.Statuses;

/// <summary>
/// The no-connection warning of the game-server start-up: while the rules host is not ready and has
/// been without a connection for longer than it tolerates, a screen blocker and a pulsing no-network
/// icon are shown. Only the server start-up hands it a host, so in the shipped game it is never made.
/// </summary>
public sealed class StatusesShower : SingletonComponent<StatusesShower>
{
    private ClientSharedLogic? _sharedLogic;

    /// <summary>Full-screen blocker; made as a plain image when the scene content gives none.</summary>
    public Image? BlockImage { get; set; }

    /// <summary>The no-connection icon; made as a plain image when the scene content gives none.</summary>
    public Image? NoWifiImage { get; set; }

    /// <summary>Gives the indicator the rules host to watch.</summary>
    public void Init(ClientSharedLogic sharedLogic) => _sharedLogic = sharedLogic;

    protected override void OnAwake()
    {
        BlockImage ??= MakeImage("Block");
        NoWifiImage ??= MakeImage("NoWifi");
        Show(false);
    }

    protected override void Update()
    {
        bool warn = _sharedLogic.IsAlive()
            && !_sharedLogic!.IsInitialized
            && _sharedLogic.WithoutInternetTime > ClientSharedLogic.TimeToShowWarningWirhoutInternet;
        Show(warn);
        if (warn)
        {
            NoWifiImage!.Transform.LocalScale = Vector3.One * (1f + GameMath.PingPong(Time.TimeSinceStart, 0.5f));
        }
    }

    private void Show(bool visible)
    {
        BlockImage!.Enabled = visible;
        NoWifiImage!.Enabled = visible;
    }

    private Image MakeImage(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child.AddComponent<Image>();
    }
}
