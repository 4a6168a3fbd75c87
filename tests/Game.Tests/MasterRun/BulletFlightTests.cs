using System.Numerics;
using Brackwell;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.MasterRun;

/// <summary>A runner's bullet against a money block off the course: where the block stands, when it appears and moves.</summary>
[Collection("Engine")]
public sealed class BulletFlightTests
{
    private static readonly Vector3 Muzzle = new(30f, 1f, 0f);
    private static readonly Vector3 InThePath = new(30f, 0f, 4f);
    private static readonly Vector3 BesideThePath = new(34f, 0f, 4f);

    public static TheoryData<string, bool, bool, bool> Cases => new()
    {
        // name, starts in the path, starts switched off, moves into the path after the shot
        { "standing in the path", true, false, false },
        { "switched on after the shot", true, true, false },
        { "moved into the path after the shot", false, false, true },
        { "beside the path", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bullet_is_spent_on_a_block_that_stands_in_its_flight_when_it_gets_there(string name, bool inPath, bool switchedOff, bool movesIn)
    {
        var (game, _, _) = MasterRunPlay.Start();
        using var __ = game;
        var block = GunMasterCourse.Block.Instantiate().GetComponent<FinishTrap>()!;
        block.Transform.Position = inPath ? InThePath : BesideThePath;
        game.Step();
        block.Init(100, 0);
        block.SceneObject.SetActive(!switchedOff);
        var target = new SceneObject("Aim");
        target.Transform.Position = Muzzle + new Vector3(0f, 0f, 200f);
        game.Step();

        var bullet = (BulletMasterRun)PoolingManager.Instance!.GetObject(ePrefabPool.BulletMasterRun, null, Muzzle, new Vector3(0.08f), Quaternion.Identity)!;
        bullet.itemValue = 10f;
        bullet.Shot(target.Transform, 2f);
        for (var i = 0; i < 3; i++)
        {
            game.Step();
        }

        // The bullet has flown a metre and more: what changes now is met only by a sweep that sees the course as it is.
        Assert.True(bullet.SceneObject.ActiveSelf, name);
        Assert.True(bullet.Transform.Position.Z is > 0.5f and < 2.5f, $"{name}: the bullet is at {bullet.Transform.Position}");
        if (switchedOff)
        {
            block.SceneObject.SetActive(true);
        }

        if (movesIn)
        {
            block.Transform.Position = InThePath;
        }

        Assert.True(game.RunUntil(() => !bullet.SceneObject.ActiveSelf, 1.5f), $"{name}: a bullet is spent on its hit or at the end of its flight");
        Assert.Equal(inPath || movesIn ? 90 : 100, block.hp);
    }
}
