/*
 * Builds the animator controllers that time how popups and toasts come and go. Each starts in an
 * empty Idle state, and its clips carry only events: these call methods by name, the start steps
 * just inside the clip and the last step at its full length. Popup is driven by two bools and can
 * turn from opening to closing and back, while Toast is driven by a trigger. The steps are bound
 * by name alone, so the animated object must carry the components that have them.
 */
using Brackwell;
using Engine.Animation;

namespace Harrowfield.Content;

/// <summary>
/// Our popup and toast animation controllers. A popup grows in over <see cref="OpenSeconds"/> and shrinks out over
/// <see cref="CloseSeconds"/>, its clips calling the four steps of <see cref="PopupAnimatorController"/>; a toast
/// fades in, stays, fades out and then frees itself through its "Disable" step.
/// </summary>
public static class PopupAnimation
{
    /// <summary>
    /// Sets the clip's length, the moment of its end step and the duration handed to Grow, so one
    /// change here keeps all three in step.
    /// </summary>
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.25f;
    public const float ToastSeconds = 2.2f;

    /// <summary>The first instant inside a clip, so a start step fires on the first frame of its state.</summary>
    private const float Start = 0.001f;

    public static AnimatorController Popup(string openBool = "open", string closeBool = "close")
    {
        var controller = new AnimatorController("Popup")
            .AddParameter(openBool, AnimatorControllerParameterType.Bool)
            .AddParameter(closeBool, AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", null);
        var open = layer.AddState("Open", new AnimationClip("Open", OpenSeconds, loop: false)
            .AddEvent(new AnimationEvent(Start, nameof(PopupAnimatorController.StartEventAnimOpenPopup)))
            .AddEvent(new AnimationEvent(Start, nameof(UiAnimationSteps.Grow)) { FloatParameter = OpenSeconds })
            .AddEvent(new AnimationEvent(OpenSeconds, nameof(PopupAnimatorController.EndEventAnimOpenPopup))));
        var close = layer.AddState("Close", new AnimationClip("Close", CloseSeconds, loop: false)
            .AddEvent(new AnimationEvent(Start, nameof(PopupAnimatorController.StartEventAnimClosePopup)))
            .AddEvent(new AnimationEvent(Start, nameof(UiAnimationSteps.Shrink)) { FloatParameter = CloseSeconds })
            .AddEvent(new AnimationEvent(CloseSeconds, nameof(PopupAnimatorController.EndEventAnimClosePopup))));
        layer.DefaultState = idle;
        Link(idle, open, (openBool, AnimatorConditionMode.If));
        Link(idle, close, (closeBool, AnimatorConditionMode.If));
        Link(open, close, (closeBool, AnimatorConditionMode.If));
        Link(close, open, (openBool, AnimatorConditionMode.If));
        // Both conditions sit on one transition, so Open falls back to Idle only when neither bool
        // is set; with the close bool set, the link to Close applies instead.
        Link(open, idle, (openBool, AnimatorConditionMode.IfNot), (closeBool, AnimatorConditionMode.IfNot));
        Link(close, idle, (openBool, AnimatorConditionMode.IfNot), (closeBool, AnimatorConditionMode.IfNot));
        return controller;
    }

    public static AnimatorController Toast()
    {
        var controller = new AnimatorController("Toast")
            .AddParameter(BrackwellSample.ToastDisplayItemController.OpenTrigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", null);
        // The fade begins at 2.2 - 0.3 = 1.9 seconds and lasts 0.28, so it is over at 2.18, just
        // before Disable is called at 2.2.
        var open = layer.AddState("Open", new AnimationClip("Open", ToastSeconds, loop: false)
            .AddEvent(new AnimationEvent(Start, nameof(UiAnimationSteps.Grow)) { FloatParameter = 0.25f })
            .AddEvent(new AnimationEvent(ToastSeconds - 0.3f, nameof(UiAnimationSteps.FadeOut)) { FloatParameter = 0.28f })
            .AddEvent(new AnimationEvent(ToastSeconds, nameof(BrackwellSample.ToastDisplayItemController.Disable))));
        layer.DefaultState = idle;
        var t = layer.AddAnyStateTransition(open).When(BrackwellSample.ToastDisplayItemController.OpenTrigger, AnimatorConditionMode.If);
        t.Duration = 0f;
        // Lets a trigger that arrives while a toast is still showing start Open again from its
        // beginning.
        t.CanTransitionToSelf = true;
        return controller;
    }

    private static void Link(AnimatorState from, AnimatorState to, params (string Parameter, AnimatorConditionMode Mode)[] conditions)
    {
        var t = from.AddTransition(to);
        // Without a blend time the next state takes over at once, so its start steps are not held
        // back.
        t.Duration = 0f;
        foreach (var (parameter, mode) in conditions)
        {
            t.When(parameter, mode);
        }
    }
}
