using System.Numerics;
using Brackwell;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// One glass pane of the bridge. A safe (tempered) pane holds whoever lands on it and shows its stood-on look
/// while anyone is on it; a breakable pane kills whoever lands on it and shatters the first time, dropping the
/// heavy piece under it. Looks: [0] intact, [1] stood on, [2] broken piece.
/// </summary>
public sealed class GlassStep : Component, ICollisionHandler
{
    public enum Location
    {
        Left = 0,
        Mid = 1,
        Right = 2,
    }

    /// <summary>Seconds after the start before a breakable pane's fracture is armed.</summary>
    public const float ArmFractureDelay = 2f;

    /// <summary>Seconds after the last one left before a safe pane shows its intact look again.</summary>
    public const float LeaveDelay = 0.1f;

    /// <summary>Speed of the heavy piece as it drops out of a shattered pane.</summary>
    public const float StoneDropSpeed = 10f;

    public Location location;
    public int indexStep;

    /// <summary>Jumps of the AI that completed onto this pane.</summary>
    public int jumCount;

    public MeshFracture? meshFracture;
    public Rigidbody? stoneRig;

    /// <summary>The pane has already shattered.</summary>
    public bool isCheckFirstCol;

    /// <summary>Characters standing on this (safe) pane.</summary>
    public int currentNumberPlayer;

    public List<SceneObject> glassObjects = [];

    /// <summary>The material of the intact look (the intro flashes it).</summary>
    public Material? PaneMaterial => glassObjects.Count > 0 ? glassObjects[0].GetComponent<MeshRenderer>()?.Material : null;

    /// <summary>Whether the round holds this pane among the breakable ones.</summary>
    public bool IsBreakable => GameGlassController.GameGlassInstance is { } round && round.listNormalGlasses.Contains(this);

    protected override void Start()
    {
        meshFracture ??= GetComponent<MeshFracture>();
        if (Transform.ChildCount > 0)
        {
            var first = Transform.GetChild(0);
            stoneRig = first.SceneObject.GetComponent<Rigidbody>();
            first.SetParent(Transform.Parent, worldPositionStays: true);
        }

        Tweens.DelayedCall(ArmFractureDelay, () =>
        {
            if (this.IsAlive() && meshFracture.IsAlive() && IsBreakable)
            {
                meshFracture!.Enabled = true;
            }
        });
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (CharacterOf(collision) is not { } character)
        {
            return;
        }

        if (!IsBreakable)
        {
            currentNumberPlayer++;
            UpdateStateGlass();
            return;
        }

        character.IsDie = true;
        if (isCheckFirstCol)
        {
            return;
        }

        isCheckFirstCol = true;
        Shatter();
    }

    public void OnCollisionExit(Collision collision)
    {
        if (CharacterOf(collision) == null || IsBreakable)
        {
            return;
        }

        currentNumberPlayer--;
        Tweens.DelayedCall(LeaveDelay, () =>
        {
            if (this.IsAlive())
            {
                UpdateStateGlass();
            }
        });
    }

    /// <summary>The intact look with nobody on the pane, the stood-on look otherwise.</summary>
    public void UpdateStateGlass()
    {
        var stoodOn = currentNumberPlayer > 0;
        for (var i = 0; i < glassObjects.Count && i < 2; i++)
        {
            glassObjects[i].SetActive(stoodOn ? i == 1 : i == 0);
        }

        if (glassObjects.Count > 2)
        {
            glassObjects[2].SetActive(false);
        }
    }

    /// <summary>The pane falls apart: every look drops as a loose piece and nothing stands on it any more.</summary>
    public void BreakGlass()
    {
        foreach (var look in glassObjects)
        {
            if (look.IsAlive())
            {
                MakeLoose(look);
            }
        }

        // The pane's own collider would otherwise hold up an invisible floor where the glass was.
        foreach (var collider in SceneObject.GetComponents<Collider>())
        {
            collider.Enabled = false;
        }
    }

    private void Shatter()
    {
        if (meshFracture.IsAlive())
        {
            meshFracture!.Simulation = FractureSimulation.Dynamic;
            meshFracture.Demolish();
        }

        if (stoneRig.IsAlive())
        {
            stoneRig!.IsKinematic = false;
            stoneRig.Velocity = new Vector3(0f, -StoneDropSpeed, 0f);
        }

        AudioManager.Instance?.Shot(eSoundName.GlassBreak, 1f);
        for (var i = 0; i < glassObjects.Count; i++)
        {
            glassObjects[i].SetActive(i == 2);
        }

        if (glassObjects.Count > 2)
        {
            MakeLoose(glassObjects[2]);
        }
    }

    private static void MakeLoose(SceneObject look)
    {
        look.Layer = GlassLayers.Debris;
        if (look.GetComponent<Collider>() == null)
        {
            look.AddComponent<BoxCollider>();
        }

        look.GetOrAddComponent<Rigidbody>();
    }

    private static IState? CharacterOf(Collision collision) =>
        collision.SceneObject.GetComponent<IState>() ?? collision.Rigidbody?.SceneObject.GetComponent<IState>();
}
