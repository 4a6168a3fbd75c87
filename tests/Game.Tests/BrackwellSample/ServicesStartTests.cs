/*
 * Launches the player record, remote configuration and pool under one root object that outlives
 * scene loads, then checks what is written to disk and what is still there later. Start registers
 * the two scenes and loads the first, whose builder creates the services. The two file tests call
 * app.Restart and then Start again, which plays a second launch over the files of the first.
 * SaveFolder gives the tests those files, the logged errors and the loop that moves time on.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Platform;
using Engine.Scenes;
using Firebase;
using Game.Tests.Brackwell;
using Harrowfield.Content;

namespace Game.Tests.BrackwellSample;

/// <summary>
/// A headless start with a services root the way a splash scene holds one: the player record, the remote
/// configuration client and the pool, kept across scene changes.
/// </summary>
[Collection("Engine")]
public sealed class ServicesStartTests : IDisposable
{
    private readonly SaveFolder app = new();

    public ServicesStartTests()
    {
        // A static setting outlives a single test, so it is cleared before each one.
        FirebaseSettings.RemoteConfigFile = null;
    }

    public void Dispose() => app.Dispose();

    private void Start()
    {
        PoolContent.Register(Resources.Store);
        SceneManager.Register("SPL", _ =>
        {
            var root = new SceneObject("Services");
            // The three services are children of this root, so keeping the root through a scene
            // load keeps them as well.
            SceneObject.DontDestroyOnLoad(root);
            new SceneObject("GameData", root.Transform).AddComponent<GameData>();
            new SceneObject("FirebaseRemote", root.Transform).AddComponent<FirebaseRemote>();
            new SceneObject("PoolingManager", root.Transform).AddComponent<PoolingManager>();
        });
        SceneManager.Register("Lobby", _ => new SceneObject("Home"));
        SceneManager.LoadScene("SPL");
    }

    [Fact]
    public void A_first_start_creates_every_file_and_a_second_reads_them_back_unchanged()
    {
        Start();
        Assert.True(GameData.allDataLoaded);
        Assert.Equal(89, app.Files().Count(f => f.EndsWith(".dat")));
        GameData.Instance!.Coin = 1200;
        GameData.Instance.ListSkinEquipedID[1] = 14;
        // Writing one element does not pass through the property's setter, so the list is saved by
        // an explicit call. Coin above is only assigned, and must still be 1200 after the restart.
        SaveGameData.SaveData(eData.ListSkinEquipedID, GameData.Instance.ListSkinEquipedID);
        // Taken after the changes, so the byte comparison at the end shows that the second start
        // altered none of these files.
        var files = app.Files().Where(f => f.EndsWith(".dat")).ToDictionary(f => f, File.ReadAllBytes);

        app.Restart();
        Start();

        Assert.Equal(1200, GameData.Instance!.Coin);
        Assert.Equal([0, 14, -1, -1, 59], GameData.Instance.ListSkinEquipedID);
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_corrupted_file_is_healed_with_its_default_and_logged_at_start()
    {
        Start();
        GameData.Instance!.Diamond = 9;
        // Only this file is spoilt. Diamond, set just before, must come back as 9, so healing one
        // file leaves that value alone.
        File.WriteAllText(app.FileOf(eData.CurrentLevel), "garbage");

        app.Restart();
        Start();

        Assert.Equal(1, GameData.Instance!.CurrentLevel);
        Assert.Equal(9, GameData.Instance.Diamond);
        Assert.Equal("{\"value\":1}", app.ReadJson(eData.CurrentLevel));
        // Assert.Single returns the sole entry, so this line also requires that exactly one error
        // was logged.
        Assert.StartsWith("CurrentLevel : ", Assert.Single(app.Errors));
    }

    [Fact]
    public void The_services_survive_a_scene_change_and_the_remote_data_arrives()
    {
        Start();
        var data = GameData.Instance;
        // The remote data comes in while the loop runs, so the test steps until the flag is set
        // before it changes scene.
        Assert.True(app.RunUntil(() => FirebaseRemote.IsFirebaseGetDataCompleted));

        SceneManager.LoadScene("Lobby");
        app.Loop.Step(1f / 60f);

        Assert.Equal("Lobby", SceneManager.ActiveScene.Name);
        Assert.Same(data, GameData.Instance);
        Assert.True(FirebaseRemote.IsInstanceValid());
        var dust = PoolingManager.Instance!.GetObject(ePrefabPool.DeathDust, null, Vector3.One, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(dust);
        Assert.Equal(8, FirebaseRemote.Instance!.GetModeOnOff().TotalMode);
    }
}
