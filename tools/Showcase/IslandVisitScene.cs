using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Islands;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Showcase;

/// <summary>
/// A visit to one island as the game makes it ("island-palm-cove", "island-lighthouse", "trader-raft"): the game
/// starts as a returning player who has left the home island before, the loader sails on to the named island, and
/// the player is set down beside a landmark of it, so the follow camera frames both.
/// </summary>
internal sealed class IslandVisitScene : Behaviour
{
    private string _island = string.Empty;
    private string _landmark = string.Empty;
    private Vector3 _offset;
    private Vector3? _camera;
    private bool _sent;
    private bool _placed;

    /// <param name="camera">The follow camera's offset from the player, when the landmark needs a wider view than the game's.</param>
    public static void Build(string island, string landmark, Vector3 offset, Vector3? camera = null)
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Island Visit Showcase");
        DontDestroyOnLoad(driver);
        var visit = driver.AddComponent<IslandVisitScene>();
        (visit._island, visit._landmark, visit._offset, visit._camera) = (island, landmark, offset, camera);
    }

    protected override void Update()
    {
        var scene = SceneManager.ActiveScene.Name;
        var player = GameObject.FindWithTag(IlsandRaft.PlayerTag);
        if (!_sent && scene == SceneNames.HomeScene && player is not null)
        {
            _sent = true;
            ClientSharedLogic.Instance!.SharedLogic.Get<IslandObjectsModule>().ExitIsland(SceneNames.HomeScene);
            Log.Info("island visit showcase: sailing to " + _island + " at frame " + Time.FrameCount);
            SceneLoader.Load(_island);
        }
        else if (_sent && !_placed && scene == _island && player is not null && GameObject.Find(_landmark) is { } landmark)
        {
            player.Transform.Position = landmark.Transform.Position + _offset;
            if (_camera is { } camera && FindObjectsByType<Core.Character.CameraMover>().FirstOrDefault(static m => !m.IsBuilding) is { } mover)
            {
                mover.SetCamPosX(camera.X);
                mover.SetCamPosY(camera.Y);
                mover.SetCamPosZ(camera.Z);
            }

            _placed = true;
        }
    }
}
