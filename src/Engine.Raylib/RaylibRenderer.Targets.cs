using Engine.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using UiRenderTexture = Engine.UI.RenderTexture;
using UiTexture = Engine.UI.Texture;

namespace Engine.RaylibBackend;

/// <summary>
/// Cameras that draw into textures (a 3D model inside the UI): each target gets a GPU render texture of its size,
/// drawn before the screen's cameras; raw images showing it then sample that texture.
/// </summary>
public sealed partial class RaylibRenderer
{
    private readonly Dictionary<int, (RenderTexture2D Target, int Width, int Height)> targets = new();

    private void DrawTargets(DrawList list)
    {
        for (var i = 0; i < list.Cameras.Count; i++)
        {
            var view = list.Cameras[i];
            if (view.Target is not { } texture)
            {
                continue;
            }

            var target = GetTarget(texture);
            Raylib.BeginTextureMode(target);
            DrawView(list, view);
            Raylib.EndTextureMode();
            texture.MarkUpdated();
        }
    }

    private RenderTexture2D GetTarget(UiRenderTexture texture)
    {
        if (targets.TryGetValue(texture.Id, out var held) && held.Width == texture.Width && held.Height == texture.Height)
        {
            return held.Target;
        }

        if (held.Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(held.Target);
        }

        var made = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        targets[texture.Id] = (made, texture.Width, texture.Height);
        return made;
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
    }
}
