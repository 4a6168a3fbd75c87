using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Tests.Play;

namespace Game.Tests.MasterRun;

/// <summary>
/// A flying bullet reads its place alone (its turn is set, not read, between steps): the very bits the transform's
/// whole placement gives, whatever the holder, the place or the turn.
/// </summary>
[Collection("Engine")]
public sealed class BulletPlaceTests
{
    private static readonly Vector3[] Places =
    [
        Vector3.Zero,
        new(-0f, 1f, -0f),
        new(-0f, -0f, -0f),
        new(1.5f, -0f, 1e-30f),
        new(-3.25f, 0.5f, 1234.5f),
        new(float.PositiveInfinity, 0f, 2f),
        new(1f, float.NaN, 2f),
    ];

    private static readonly Quaternion[] Turns =
    [
        Quaternion.Identity,
        Rotation.LookRotation(Vector3.Normalize(new Vector3(-0.3f, 0.1f, 1f))),
        new(float.NaN, 0f, 0f, 1f),
    ];

    public static TheoryData<string, Vector3, Quaternion, Vector3, bool> Holders => new()
    {
        // name, holder place, holder turn, holder scale, holder moved away after it was seen at the origin
        { "at the origin", Vector3.Zero, Quaternion.Identity, Vector3.One, false },
        { "moved", new Vector3(1f, -2f, 0.5f), Quaternion.Identity, Vector3.One, false },
        { "turned", Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), Vector3.One, false },
        { "scaled", Vector3.Zero, Quaternion.Identity, new Vector3(2f, 1f, 0.5f), false },
        { "moved away after it was seen at the origin", Vector3.Zero, Quaternion.Identity, Vector3.One, true },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_bullet_is_placed_where_its_transform_would_place_it(string name, Vector3 place, Quaternion turn, Vector3 scale, bool movedAway)
    {
        using var game = TestGame.Bare();
        var outer = new SceneObject("Pool");
        var holder = new SceneObject("BulletHolder", outer.Transform);
        holder.Transform.LocalPosition = place;
        holder.Transform.LocalRotation = turn;
        holder.Transform.LocalScale = scale;
        var bullet = new SceneObject("Bullet", holder.Transform).Transform;
        bullet.LocalScale = new Vector3(0.08f);
        if (place == Vector3.Zero && turn == Quaternion.Identity && scale == Vector3.One)
        {
            // A holder that stands still at the origin has exactly the identity matrix, as a pool's holder does.
            Assert.True(Bitwise.Equal(holder.Transform.LocalToWorldMatrix, Matrix4x4.Identity), name);
        }

        if (movedAway)
        {
            _ = bullet.PositionOnly;
            outer.Transform.Position = new Vector3(0f, 0f, 3f);
        }

        foreach (var p in Places)
        {
            foreach (var q in Turns)
            {
                bullet.LocalPosition = p;
                bullet.LocalRotation = q;
                var alone = bullet.PositionOnly;
                // the whole placement, worked out after the place alone
                var expected = bullet.LocalToWorldMatrix.Translation;
                Assert.True(Bitwise.Equal(expected, alone), $"{name}: place {p}, turn {q}: the transform gives {expected}, the bullet {alone}");
            }
        }
    }
}
