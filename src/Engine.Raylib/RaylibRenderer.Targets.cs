using Engine.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using UiRenderTexture = Engine.UI.RenderTexture;
using UiTexture = Engine.UI.Texture;

namespace Engine.RaylibBackend;

/// <summary>
/// Cameras that draw into textures (a 3D model inside the UI): each target gets a GPU render texture of its size,
/// drawn before the screen's cameras when what its camera sees has changed since it was last drawn; raw images
/// showing it then sample that texture.
/// </summary>
public sealed partial class RaylibRenderer
{
    private readonly Dictionary<int, (RenderTexture2D Target, int Width, int Height)> targets = new();
    private readonly Dictionary<int, TargetContent> targetContents = new();

    /// <summary>Camera textures drawn in the last frame (a still one is drawn only when its content changes).</summary>
    public int TargetsDrawn { get; private set; }

    private void DrawTargets(DrawList list)
    {
        TargetsDrawn = 0;
        for (var i = 0; i < list.Cameras.Count; i++)
        {
            var view = list.Cameras[i];
            if (view.Target is not { } texture)
            {
                continue;
            }

            var target = GetTarget(texture, out var made);
            if (!targetContents.TryGetValue(texture.Id, out var content))
            {
                content = new TargetContent();
                targetContents[texture.Id] = content;
            }

            if (!content.Update(list, view, ScreenWidth, ScreenHeight) && !made)
            {
                continue;
            }

            TargetsDrawn++;
            Raylib.BeginTextureMode(target);
            DrawView(list, view);
            Raylib.EndTextureMode();
            texture.MarkUpdated();
        }
    }

    /// <param name="made">Whether the GPU texture is new (nothing drawn in it yet).</param>
    private RenderTexture2D GetTarget(UiRenderTexture texture, out bool made)
    {
        made = false;
        if (targets.TryGetValue(texture.Id, out var held) && held.Width == texture.Width && held.Height == texture.Height)
        {
            return held.Target;
        }

        made = true;

        if (held.Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(held.Target);
        }

        var fresh = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(fresh.Texture, TextureFilter.Bilinear);
        targets[texture.Id] = (fresh, texture.Width, texture.Height);
        return fresh;
    }

    private bool IsDrawnTarget(UiTexture texture) => texture is UiRenderTexture && targets.ContainsKey(texture.Id);

    private bool TryGetTargetTexture(UiTexture texture, out Texture2D result)
    {
        if (texture is UiRenderTexture && targets.TryGetValue(texture.Id, out var held))
        {
            result = held.Target.Texture;
            return true;
        }

        result = default;
        return false;
    }

    private void DisposeTargets()
    {
        foreach (var (target, _, _) in targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        targets.Clear();
        targetContents.Clear();
    }
}
