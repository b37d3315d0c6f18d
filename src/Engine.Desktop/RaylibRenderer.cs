using System.Numerics;
using Engine.Desktop.Fonts;
using Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws a world's <see cref="DrawList"/> into the raylib window: the letterbox bars black, each camera pass cleared
/// to its background colour inside the game view, sprites as textured quads (textures uploaded on first use from
/// their pixels, point filtered; mirroring by negative source sizes), filled rectangles, and text through the
/// <see cref="FontSystem"/>. Everything is clipped to the game view, and to a command's own clip when it has one.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer
{
    private readonly DrawList _list = new();
    private readonly Func<Letterbox> _view;
    private RectF _scissor;
    private bool _scissorOn;
    private RectF? _fullWindow;

    /// <param name="fonts">Text drawing; null draws no text.</param>
    /// <param name="view">Where the game view sits in the window (asked once a frame).</param>
    public RaylibRenderer(FontSystem? fonts, Func<Letterbox> view)
    {
        Fonts = fonts;
        _view = view;
    }

    public FontSystem? Fonts { get; }

    /// <summary>The list drawn last.</summary>
    public DrawList LastList => _list;

    /// <summary>When set, the next frame drawn is also written to this PNG file (then it is cleared).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    public void Render(World world)
    {
        DrawListBuilder.Build(world, _list);
        Raylib.BeginDrawing();
        try
        {
            Draw(_list, _view());
            if (ScreenshotPath is { } path)
            {
                ScreenshotPath = null;
                SaveScreenshot(path);
            }
        }
        finally
        {
            EndScissor();
            Raylib.EndDrawing();
            FramesDrawn++;
        }
    }

    /// <summary>Draws the last list again without rebuilding it, writing it to <paramref name="screenshotPath"/> when given.</summary>
    public void RedrawLast(string? screenshotPath)
    {
        Raylib.BeginDrawing();
        try
        {
            Draw(_list, _view());
            if (screenshotPath != null) SaveScreenshot(screenshotPath);
        }
        finally
        {
            EndScissor();
            Raylib.EndDrawing();
        }
    }

    /// <summary>Draws a list between BeginDrawing and EndDrawing.</summary>
    public void Draw(DrawList list, Letterbox view)
    {
        Fonts?.PrepareFrame(list);
        var offset = view.Offset;
        var viewRect = new RectF(view.X, view.Y, view.Width, view.Height);
        // Without letterbox bars the view is the whole window: no scissor needed for it, and the first camera's
        // clear can be the window's clear.
        var fillsWindow = view.X == 0 && view.Y == 0 &&
                          view.Width == Raylib.GetScreenWidth() && view.Height == Raylib.GetScreenHeight();
        _fullWindow = fillsWindow ? viewRect : null;
        var commands = list.Commands;
        var passes = list.Passes;
        var firstClearDone = false;
        if (fillsWindow && passes.Count > 0 && passes[0].ClearBackground)
        {
            Raylib.ClearBackground(ToRaylib(passes[0].BackgroundColor));
            firstClearDone = true;
        }
        else Raylib.ClearBackground(RColor.Black);
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            if (pass.ClearBackground && !(p == 0 && firstClearDone))
            {
                EndScissor();
                Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, ToRaylib(pass.BackgroundColor));
            }
            var end = pass.FirstCommand + pass.CommandCount;
            for (var i = pass.FirstCommand; i < end; i++)
            {
                ref readonly var cmd = ref commands[i];
                var clip = cmd.HasClip
                    ? viewRect.Intersect(new RectF(cmd.Clip.X + offset.X, cmd.Clip.Y + offset.Y, cmd.Clip.Width, cmd.Clip.Height))
                    : viewRect;
                if (clip.Width <= 0 || clip.Height <= 0) continue;
                SetScissor(clip);
                switch (cmd.Kind)
                {
                    case DrawKind.Sprite:
                        DrawSprite(cmd, offset);
                        break;
                    case DrawKind.FilledRect:
                        Raylib.DrawRectanglePro(
                            new Rectangle(cmd.Position.X + offset.X, cmd.Position.Y + offset.Y, cmd.Size.X, cmd.Size.Y),
                            cmd.Origin, cmd.Rotation, ToRaylib(cmd.Color));
                        break;
                    case DrawKind.Text:
                        Fonts?.Draw(cmd, offset);
                        break;
                }
            }
        }
        EndScissor();
    }

    private static void DrawSprite(in DrawCommand cmd, Vector2 offset)
    {
        var tex = cmd.Texture;
        if (tex == null) return;
        var handle = Upload(tex);
        var s = cmd.Source;
        var src = new Rectangle(s.X, s.Y, cmd.FlipX ? -s.Width : s.Width, cmd.FlipY ? -s.Height : s.Height);
        var dst = new Rectangle(cmd.Position.X + offset.X, cmd.Position.Y + offset.Y, cmd.Size.X, cmd.Size.Y);
        Raylib.DrawTexturePro(handle, src, dst, cmd.Origin, cmd.Rotation, ToRaylib(cmd.Color));
    }

    /// <summary>The GPU texture of an engine texture, uploaded from its pixels the first time.</summary>
    public static Texture2D Upload(Texture tex)
    {
        if (tex.NativeHandle is Texture2D ready) return ready;
        Texture2D t;
        fixed (byte* p = tex.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = tex.Width,
                Height = tex.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Point);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        tex.NativeHandle = t;
        tex.NativeRelease = static x =>
        {
            if (x.NativeHandle is Texture2D h && Raylib.IsWindowReady()) Raylib.UnloadTexture(h);
        };
        return t;
    }

    private void SetScissor(RectF r)
    {
        if (_scissorOn && r == _scissor) return;
        if (_fullWindow is { } whole && r == whole)
        {
            EndScissor();
            return;
        }
        if (_scissorOn) Raylib.EndScissorMode();
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y);
        _scissor = r;
        _scissorOn = true;
    }

    private void EndScissor()
    {
        if (!_scissorOn) return;
        Raylib.EndScissorMode();
        _scissorOn = false;
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot written to {path}");
            else Debug.LogError($"Screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"Screenshot could not be written to {path}: {e.Message}");
        }
    }

    internal static RColor ToRaylib(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
