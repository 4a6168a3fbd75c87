/*
 * Checks the helpers that depend on the platform (save path, device id, reachability) and the
 * registering of built-in tables as resources. Each test calls NewLoop first, which creates an
 * engine loop over a temporary data folder, and then sets or reads static services. Because those
 * statics are shared by the whole process, the class stays in the "Engine" collection.
 */
using Engine;
using Engine.Platform;
using Game.Tests.Tables;
using Harrowfield;
using Harrowfield.Content;
using Varkel;

namespace Game.Tests.Helpers;

[Collection("Engine")]
public sealed class PlatformUtilityTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    private EngineLoop NewLoop() =>
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false, DataDirectory = data.Path });

    [Fact]
    public void The_save_path_is_the_data_folder_with_a_slash()
    {
        NewLoop();

        Assert.Equal(Storage.PersistentDataPath + "/", Utility.GetSavePath());
        Assert.Equal(Device.UniqueIdentifier, Utility.GetUDID());
        Assert.False(string.IsNullOrEmpty(Utility.GetUDID()));
    }

    /// <summary>
    /// A carrier connection counts the same as a local one. In the last row the simulated outage
    /// overrides a working connection.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, false, true, true)]
    [InlineData(NetworkReachability.ViaCarrier, false, true, true)]
    [InlineData(NetworkReachability.NotReachable, false, false, false)]
    [InlineData(NetworkReachability.ViaLocalArea, true, false, false)]
    public void Reachability_answers_follow_the_platform(NetworkReachability connection, bool offline, bool available, bool has)
    {
        NewLoop();
        Network.Status.Connection = connection;
        Network.SimulateOffline = offline;

        Assert.Equal(available, Utility.IsInternetAvailable());
        Assert.Equal(has, Utility.HasInternet());
    }

    [Fact]
    public void The_delayed_internet_test_asks_again_only_after_three_seconds()
    {
        var loop = NewLoop();
        Assert.True(Utility.DelayHasInternet());

        // The earlier answer is kept for a while: 60 frames later it is still true although the
        // network is now offline, and 150 more frames pass the three seconds.
        Network.SimulateOffline = true;
        loop.Run(60);
        Assert.True(Utility.DelayHasInternet());

        loop.Run(150);
        Assert.False(Utility.DelayHasInternet());
    }

    [Fact]
    public void Tables_are_found_by_name_in_the_built_in_resources()
    {
        NewLoop();
        BuiltInTables.Register(Resources.Store);

        var catalogue = Resources.Load<SkinConfig>("SkinConfig");

        Assert.NotNull(catalogue);
        // Both loads return one shared instance, so a change made through one reference shows in
        // the other.
        Assert.Same(catalogue, Resources.Load<SkinConfig>("SkinConfig"));
        Assert.Equal(ItemType.Weapon, catalogue.GetItem(59).itemData.itemType);
        Assert.All(BuiltInTables.Loaders.Keys, name => Assert.True(Resources.Exists(name), name));
    }

    [Fact]
    public void A_table_registered_by_a_scene_is_kept()
    {
        NewLoop();
        var own = new SceneData { sceneNames = [AllScenes.Sniper_Mode] };
        // Must come before the built-in tables are registered, since the test is that they do not
        // replace an entry already there.
        Resources.Register("SceneData", own);

        BuiltInTables.Register(Resources.Store);

        Assert.Same(own, Resources.Load<SceneData>("SceneData"));
    }
}
