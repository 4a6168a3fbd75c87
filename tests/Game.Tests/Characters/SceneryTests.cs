/*
 * Checks small scene components one at a time: a swinging door, a spinning weapon display, a pool
 * holder, a touch follower, the receiver of animation events and the frame counter. Each test adds
 * the component to a SceneObject, drives it by direct handler calls, injected input or a scene
 * load, and reads the result after the stage has stepped frames. The order matters: fields are
 * filled in before the first step, and effects spread over time show only after enough frames.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Harrowfield;

namespace Game.Tests.Characters;

[Collection("Engine")]
public sealed class SceneryTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The door starts closed and each visit flips it, so odd counts end open at 90 degrees and
    /// even counts closed at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 90f, true)]
    [InlineData(2, 0f, false)]
    [InlineData(3, 90f, true)]
    public void Each_visitor_toggles_the_door_and_it_swings_to_its_target(int visitors, float yaw, bool open)
    {
        var frame = new SceneObject("Door frame");
        var door = new SceneObject("Door", frame.Transform).Transform;
        var controller = frame.AddComponent<DoorController>();
        controller.door = door;
        controller.smooth = 6f;
        stage.Step();
        for (var i = 0; i < visitors; i++)
        {
            // The handler is called directly with null, so it has to work without reading its
            // argument. No time passes between visits, so the swing heads only for the state left
            // by the last one.
            controller.OnTriggerEnter(null!);
        }

        stage.StepSeconds(3f);

        Assert.Equal(open, controller.isOpen);
        var angle = Engine.Mathematics.Rotation.ToEuler(door.LocalRotation).Y;
        // Adding 360 before the remainder maps negative angles into the positive range: -270 is
        // compared as 90.
        Assert.Equal(yaw, MathF.Round((angle + 360f) % 360f), 0);
    }

    [Fact]
    public void The_weapon_display_spins_and_stops_while_dragged()
    {
        var display = new SceneObject("Display").AddComponent<WeaponRotate>();
        var weapon = new SceneObject("Weapon").Transform;
        display.taget = weapon;
        stage.StepSeconds(2f);
        var turned = weapon.EulerAngles.Y;
        // About 10 degrees in 2 seconds means some 5 per second, which is why one more second must
        // add over 4 further down.
        Assert.InRange(turned, 9f, 11f);

        display.OnBeginDrag(null!);
        stage.StepSeconds(1f);
        Assert.Equal(turned, weapon.EulerAngles.Y, 3);
        display.OnEndDrag(null!);
        stage.StepSeconds(1f);
        Assert.True(weapon.EulerAngles.Y > turned + 4f);
    }

    [Fact]
    public void The_pool_holder_hides_when_a_scene_unloads()
    {
        SceneManager.Register("Empty A", _ => { });
        SceneManager.Register("Empty B", _ => { });
        SceneManager.LoadScene("Empty A");
        stage.Step();
        // The holder is made after Empty A is loaded, so only the change to Empty B can hide it.
        // DontDestroyOnLoad keeps it alive through that change.
        var holder = new SceneObject("Pool");
        SceneObject.DontDestroyOnLoad(holder);
        holder.AddComponent<UnLoadPool>();
        SceneManager.LoadScene("Empty B");
        stage.Step(2);

        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void The_touch_follower_reports_the_direction_of_a_drag_and_forgets_it_on_release()
    {
        var input = new SceneObject("Input").AddComponent<InputManager>();
        Input.Injector.Drag(new Vector2(100f, 100f), new Vector2(200f, 100f), frames: 10);
        // Five frames fall inside the ten-frame drag; the twenty stepped later run past its end.
        stage.Step(5);
        Assert.True(input.IsTouching());
        // A drag of 100 pixels to the right is reported as (1, 0): a unit direction, not a
        // distance.
        Assert.Equal(Vector2.UnitX, input.GetTouchMovement());
        stage.Step(20);

        Assert.False(input.IsTouching());
        Assert.Equal(Vector2.Zero, input.GetTouchMovement());
        Assert.Same(input, InputManager.Instance);
    }

    /// <summary>
    /// Records the numbers passed to CloseAttack, so the test can see what reached the character;
    /// Attack is there only to satisfy the interface.
    /// </summary>
    private sealed class Fighter : Component, IAttack
    {
        public List<int> Closed { get; } = new();

        public void Attack()
        {
        }

        public void CloseAttack(int attackNumber) => Closed.Add(attackNumber);
    }

    [Fact]
    public void Animation_events_reach_the_character_above_the_model()
    {
        var player = stage.Player();
        var fighter = player.AddComponent<Fighter>();
        var child = new SceneObject("Model events", player.Transform);
        var events = child.AddComponent<EventAnimCharacter>();
        stage.Step(3);
        // Cleared first, so that the true read at the end can only come from the events.
        player.isIdle = false;

        events.OnAnimationEvent(new AnimationEvent(0f, nameof(EventAnimCharacter.CloseAttackEvent)) { IntParameter = 2 });
        events.OnAnimationEvent(new AnimationEvent(0f, nameof(EventAnimCharacter.ShootSniper)) { IntParameter = 0 });

        Assert.Equal([2], fighter.Closed);
        Assert.True(player.isIdle);
    }

    [Fact]
    public void The_frame_counter_sets_the_sixty_frames_target()
    {
        // Starts from a different value, so the 60 must have been set by the component.
        Time.TargetFrameRate = 30;
        new SceneObject("FPS").AddComponent<SC_FPSCounter>();
        stage.Step();
        Assert.Equal(60, Time.TargetFrameRate);
    }
}
