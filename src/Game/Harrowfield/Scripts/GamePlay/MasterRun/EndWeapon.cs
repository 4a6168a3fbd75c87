using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>The goal at the end of the course: the next weapon turning on its stand; the first runner to touch it wins.</summary>
public sealed class EndWeapon : Component, ITriggerHandler
{
    public const int WeaponBaseCount = 5;

    public List<Collider> colliders = [];
    public Transform? model;
    public Transform? spawnPoint;

    /// <summary>The weapon row shown.</summary>
    public int ShownRow { get; private set; } = -1;

    /// <summary>Row 5 + id for the ids the table holds, the last row for every higher id, and row 5 for a negative one.</summary>
    public static int RowFor(int id, int count)
    {
        if (count <= WeaponBaseCount)
        {
            return Math.Max(0, count - 1);
        }

        return id < 0 ? WeaponBaseCount : WeaponBaseCount + Math.Min(id, count - 6);
    }

    public void SpawnWeapon(int id)
    {
        if (!GameConfig.IsInstanceValid() || spawnPoint == null)
        {
            return;
        }

        var rows = GameConfig.Instance!.weaponsConfig.listSpawnPointWeapons;
        if (rows.Count == 0)
        {
            return;
        }

        ShownRow = RowFor(id, rows.Count);
        if (PoolingManager.IsInstanceValid()
            && PoolingManager.Instance!.GetObject(rows[ShownRow].poolWeapons, spawnPoint, spawnPoint.Position, new Vector3(20f), spawnPoint.Rotation) is { } weapon)
        {
            weapon.Transform.LocalPosition = Vector3.Zero;
            weapon.Transform.LocalRotation = Quaternion.Identity;
            weapon.Transform.LocalScale = new Vector3(20f);
        }

        spawnPoint.DoLocalRotate(new Vector3(0f, -360f, 0f), 5f, RotateMode.FastBeyond360).SetRelative(true).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != MasterRunTags.Character || other.SceneObject.GetComponent<MainCharacterMasterRun>() is not { isDie: false })
        {
            return;
        }

        foreach (var c in colliders)
        {
            c.Enabled = false;
        }

        MasterRunController.MasterRunInstance?.Win();
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
