using System.Collections;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Localization;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Server;
using Driftmark.Game.Rules.Development;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Services.Social;
using Driftmark.Game.Shell.Config;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using LiteNetLib;
using Driftmark.Game.Screens.Statuses;

namespace Driftmark.Game.Core.Host;

/// <summary>
/// The game-server way of the rules host: connect, take the server's clock, register, load the save from
/// the server, send every save there and keep what the server has not confirmed in the patch file. The
/// shipped game always runs locally; only tests switch this on, against a loopback server.
/// </summary>
public sealed partial class ClientSharedLogic : IResponseReactions
{
    private const string StoreUrlKey = "googleplay_url";

    private NetworkManager? _network;
    private bool _needUpdate;
    private byte[] _lastSendedData = [];
    private int _lastSendedHash;
    private bool _saveInProgress;
    private string _saveDeltaPath = string.Empty;

    /// <summary>Test-only: the next host made runs against the game server configured in <see cref="ServerConnectionSettings.Current"/>.</summary>
    internal static bool RunAgainstServerForTests { get; set; }

    /// <summary>Seconds without a connection; 0 while connected or without a client.</summary>
    public float WithoutInternetTime { get; private set; }

    /// <summary>The game-server client; none in local mode.</summary>
    internal NetworkManager? Network => _network;

    /// <summary>The patch file; its path is set when the host starts.</summary>
    internal SaveDeltaFile DeltaFile => new(_saveDeltaPath);

    /// <summary>The patch record when the file is present and intact, else none (also before the host starts).</summary>
    public SaveDeltaStruct? SaveDelta => _saveDeltaPath.Length == 0 ? null : DeltaFile.SaveDelta;

    public ConnectionState GetConnectionState() => _network?.GetConnectionState() ?? ConnectionState.Disconnected;

    void IResponseReactions.ForbidSaving(ResponseStatus status)
    {
        CanSave = false;
        switch (status)
        {
            case ResponseStatus.GameInProcess:
                ShowDialog("game_in_progress_title", "game_in_progress_description", "yes_button_key", Application.Quit);
                break;
            case ResponseStatus.BadToken:
                ShowDialog("bad_token_title", "bad_token_description", "bad_token_confirmation", SceneLoader.FullReload);
                break;
            case ResponseStatus.BadVersion:
                ShowDialog("wrong_version_title", "wrong_version_description", "go_store", static () => OpenStore(StoreUrlKey));
                break;
        }
    }

    /// <summary>Asks the social service to sign in, then goes on to the time synchronisation.</summary>
    public void TryConnectGP() => SocialManager.ISocial.Authenticate(success =>
    {
        if (success)
        {
            SendSynchTime();
            return;
        }

        YesNoDialog.Show(L("gp_failed_title"), L("gp_failed_desc"), L("repeat"), TryConnectGP, L("skip"), SendSynchTime);
    });

    public void SendSynchTime()
    {
        Log.Info("Syncing time");
        InfoStatus = "Syncing time";
        SendTimeRequest(SynchRequestHandler);
    }

    /// <summary>A time answer: used when it holds a time, else asked for once more, then the game restarts.</summary>
    public void SynchRequestHandler(byte[] data, long time)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (HoldsTime(data))
        {
            SynchTime(data, time);
            return;
        }

        Log.Info("Syncing time [last]");
        SendTimeRequest((answer, sent) =>
        {
            if (HoldsTime(answer))
            {
                SynchTime(answer, sent);
            }
            else
            {
                SceneLoader.FullReload();
            }
        });
    }

    public void SynchTime(byte[] data, long time)
    {
        Log.Info("Time synced");
        SharedTime.SyncTime(data, time);
        Log.Info("Network Registration");
        InfoStatus = "Receiving player data";
        RegisterAndLoad(TokenManager.Token.Length == 0 ? RecreateToken : InitializeWithSave);
    }

    /// <summary>Registers the device (with the social id once it has a token), then loads its save for <paramref name="callback"/>.</summary>
    public void RegisterAndLoad(Action<byte[]> callback)
    {
        Log.Info("StartRegistration");
        CanSave = false;
        var social = SocialManager.ISocial;
        string socialId = social.IsAuthenticated() && TokenManager.Token.Length > 0 ? social.GetId() : string.Empty;
        byte[] registration = CmdRegistrationData.CreateData(Application.DeviceUniqueIdentifier, socialId);
        Send(CommandsCodes.Registration, registration, answer =>
        {
            Log.Info("Registration done , loading save");
            TokenManager.Token = System.Text.Encoding.UTF8.GetString(answer);
            Send(CommandsCodes.LoadData, null, callback, StartRequestFailed);
        }, StartRequestFailed);
    }

    /// <summary>A device without a token registers once more, now with the token, and builds the game from that load.</summary>
    public void RecreateToken(byte[] data) => RegisterAndLoad(InitializeWithSave);

    /// <summary>Builds the game from the server's save, with the local patch applied when it was made from exactly that save.</summary>
    public void InitializeWithSave(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Log.Info("Initializing logic with save length " + data.Length.ToString(CultureInfo.InvariantCulture));
        InfoStatus = "Initializing game from save";
        _lastSendedData = data;
        byte[] chosen = WithLocalPatch(data);
        try
        {
            SharedLogic = chosen.Length == 0 ? ConcreteSLCreater.CreateNewSharedLogic(null) : ConcreteSLCreater.LoadVerified(chosen);
            IsInitialized = true;
            RequestModulesAtStart();
            OnSlInitialized();
            CanSave = true;
        }

        // The player learns of any failure, the client goes, and the error goes on to the receive handler's log.
        catch (Exception e)
        {
            InfoStatus = "Initializing failed " + e.Message[..Math.Min(10, e.Message.Length)];
            if (e is DeprecatedClientExcepton)
            {
                string key = Constants.IsProVersion ? StoreUrlKey + "_pro" : StoreUrlKey;
                ShowDialog("deprecated_cient_title", "deprecated_cient_description", "go_store", () => OpenStore(key));
            }

            IsInitialized = false;
            CanSave = false;
            _network = null;
            YesNoDialog.Show(L("ERROR"), e.Message, L("Quit"), Application.Quit);
            Log.Error(e.ToString());
            throw;
        }
    }

    /// <summary>Writes the patch file from the server's copy to the state.</summary>
    public void CreateNewDelta(byte[] lastSendedData, byte[] serialisedState) => DeltaFile.CreateNewDelta(lastSendedData, serialisedState);

    public void DeleteCurrDelta() => DeltaFile.DeleteCurrDelta();

    /// <summary>After a social sign-in: loads the save linked to the account and offers it.</summary>
    public void ProceedSocialConnection()
    {
        if (UseLocalState)
        {
            return;
        }

        Log.Info("Procceding social conntection in sl");
        CanSave = false;
        RegisterAndLoad(CompareVersions);
    }

    public void CompareVersions(byte[] loadedData) =>
        Compare(loadedData, "save_from_social_title", "save_from_social_description", "get_social_save_button", "keep_current_save");

    /// <summary>After a social sign-out: loads the device's save and offers it.</summary>
    public void ProceedSocialSignOut()
    {
        if (UseLocalState)
        {
            return;
        }

        Log.Info("Procceding social conntection sing out");
        CanSave = false;
        RegisterAndLoad(CompareVersionsSignOut);
    }

    public void CompareVersionsSignOut(byte[] loadedData) =>
        Compare(loadedData, "save_from_device_uid_title", "save_from_device_uid_description", "get_device_uid_save_button", "keep_current_save_from_gp");

    protected override void Start()
    {
        _saveDeltaPath = Path.Combine(Application.PersistentDataPath, SaveDeltaFile.FileName);
        if (!UseLocalState && _network is not null)
        {
            IsInitialized = false;
            _network.Init();
            StartRoutine(WaitForConnection());
        }
    }

    protected override void Update()
    {
        if (UseLocalState)
        {
            return;
        }

        bool polledLastFrame = _needUpdate;
        _needUpdate = !polledLastFrame;
        var network = _network;
        if (!polledLastFrame && network is not null)
        {
            network.PollEvents();
            if (!ReferenceEquals(network, _network))
            {
                network.Dispose();
            }
        }

        if (_network is { IsConnected: false })
        {
            WithoutInternetTime += Time.UnscaledDeltaTime;
            return;
        }

        if (_network is not null)
        {
            Time.TimeScale = 1f;
        }

        WithoutInternetTime = 0f;
    }

    private static bool HoldsTime(byte[] data) => data.Length >= sizeof(long);

    private static string L(string key) => GameLocalization.Localize(key);

    private static void ShowDialog(string title, string text, string button, Action action) =>
        YesNoDialog.Show(L(title), L(text), L(button), action);

    private static void OpenStore(string key) => Application.OpenUrl(L(key));

    private void AwakeServer()
    {
        StatusesShower.Instance?.Init(this);
        try
        {
            _network = new NetworkManager(ServerConnectionSettings.Current, this);
        }

        // Without a client the host stays uninitialised, as it would on a server that never answers.
        catch (Exception e)
        {
            Log.Error("Failed to initialize network " + e.Message);
            _network = null;
        }
    }

    private void ReleaseServer()
    {
        _network?.Dispose();
        _network = null;
    }

    // Waits for the connection, then starts the sequence: social sign-in when asked for, time, registration, load.
    private IEnumerator WaitForConnection()
    {
        while (_network is not null)
        {
            if (_network.IsConnected)
            {
                if (Driftmark.Engine.Platform.Preferences.GetInt(IsSocialConnected, 0) == 1 && !SocialManager.ISocial.IsAuthenticated())
                {
                    TryConnectGP();
                }
                else
                {
                    SendSynchTime();
                }

                yield break;
            }

            InfoStatus = "Connecting To Server";
            yield return null;
        }
    }

    // A start request lost in a reconnect resumes the start once connected again; a refused one ends it.
    private void StartRequestFailed(ResponseStatus status)
    {
        if (status == ResponseStatus.NetworkError && !IsInitialized)
        {
            StartRoutine(WaitForConnection());
            return;
        }

        InfoStatus = "Receiving player data failed " + status;
        Log.Error(InfoStatus);
        YesNoDialog.Show(L("ERROR"), InfoStatus, L("Quit"), Application.Quit);
    }

    // The device ticks at sending go with the answer: the clock is set from them.
    private void SendTimeRequest(Action<byte[], long> handler)
    {
        long sent = SharedTime.GetTicks();
        Send(CommandsCodes.DateTimeSync, null, answer => handler(answer, sent), status =>
        {
            if (status == ResponseStatus.NetworkError)
            {
                StartRoutine(WaitForConnection());
            }
            else
            {
                handler([], sent);
            }
        });
    }

    private void Send(CommandsCodes command, byte[]? data, Action<byte[]> callback, Action<ResponseStatus>? errorCallback)
    {
        var network = _network ?? throw new InvalidOperationException(NetworkManager.NotConnected);
        network.Send(CmdRequest.Init(command, TokenManager.Token, NetworkManager.Version, data), callback, errorCallback);
    }

    private byte[] WithLocalPatch(byte[] data)
    {
        var delta = SaveDelta;
        bool matches = delta is not null && delta.HashAppliedTo == HashHelper.ComputeHash(data);
        if (!matches)
        {
            Log.Info("sdelta " + (delta is null) + " " + matches);
            return data;
        }

        InfoStatus = "Applying local delta";
        try
        {
            byte[] patched = ByteDiff.Apply(data, delta!.Data!);
            if (ConcreteSLCreater.CheckIsCorrect(patched))
            {
                Log.Info("Patch succesfull aplied");
                return patched;
            }

            Log.Error("Patch is invalid");
        }
        catch (InvalidDataException e)
        {
            Log.Error("Failed to apply batch " + e.Message);
        }

        return data;
    }

    private void SaveServer()
    {
        if (!CanSave)
        {
            return;
        }

        try
        {
            if (IsInitialized)
            {
                SharedLogic.UpdateSerializedState();
                CreateNewDelta([.. _lastSendedData], [.. SharedLogic.SerializedState]);
            }

            if (_saveInProgress)
            {
                return;
            }

            if (_network is { IsConnected: true } && IsInitialized)
            {
                SendSave();
            }
            else
            {
                Log.Warning("Try to save without internet");
            }
        }

        // Saving runs inside scene changes, deaths, pause and quit: nothing may escape to those callers.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            _saveInProgress = false;
            Log.Error("Saving to the server failed: " + e.Message);
        }
    }

    private void SendSave()
    {
        byte[] state = [.. SharedLogic.SerializedState];
        if (SharedLogic.SerializesHash == _lastSendedHash)
        {
            Log.Info("not need to send save nothing change..");
            return;
        }

        Log.Info("Sending save, length is " + state.Length.ToString(CultureInfo.InvariantCulture));
        _saveInProgress = true;
        Send(CommandsCodes.SaveData, state, _ =>
        {
            _lastSendedData = state;
            _lastSendedHash = HashHelper.ComputeHash(state);
            _saveInProgress = false;
            Log.Info("Save done");
        }, _ => _saveInProgress = false);
    }

    private void DeleteServerSave()
    {
        if (_network is not { IsConnected: true })
        {
            return;
        }

        YesNoDialog.Show(L("delete_save_title"), L("delete_save_description"), L("yes_button_key"), SendFreshSave, L("no_button_key"), () => CanSave = true);
    }

    // The server's save is replaced by a new game's; only once it confirms is the device forgotten.
    private void SendFreshSave()
    {
        CanSave = false;
        var fresh = ConcreteSLCreater.CreateNewSharedLogic(null);
        try
        {
            Send(CommandsCodes.SaveData, fresh.SerializedState, _ =>
            {
                TokenManager.Reset();
                DeleteCurrDelta();
                Application.Quit();
            }, status =>
            {
                Log.Error("Deleting the save on the server failed: " + status);
                CanSave = true;
            });
        }
        catch (InvalidOperationException e)
        {
            Log.Error("Deleting the save on the server failed: " + e.Message);
            CanSave = true;
        }
    }

    private void Compare(byte[] loadedData, string title, string text, string takeButton, string keepButton)
    {
        ArgumentNullException.ThrowIfNull(loadedData);
        Log.Info("Comparing versions");
        if (loadedData.Length == 0)
        {
            CanSave = true;
            return;
        }

        int loadedLevel = ConcreteSLCreater.CreateNewSharedLogic(loadedData).Get<ExperienceModule>().GetLvl();
        int currentLevel = SharedLogic.Get<ExperienceModule>().GetLvl();
        string description = LocalizedText.Format(text, L(text), loadedLevel, currentLevel);
        YesNoDialog.Show(L(title), description, L(takeButton), SceneLoader.FullReload, L(keepButton), () => CanSave = true);
    }
}
