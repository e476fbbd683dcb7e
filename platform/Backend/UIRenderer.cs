/*
 * Draws the UI once per frame by walking the elements in order, so later ones cover earlier ones.
 * For each element it sets the clip area, then draws an image through TextureCache or text through
 * TextLayout, with sizes scaled to the screen and colours faded by the element's effective alpha.
 * The focus ring comes last, outside any clip. It has to run while Raylib is drawing a frame,
 * after the 3D picture.
 */
using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>Draws the UI over the 3D picture, element by element in the event system's order.</summary>
internal sealed class UIRenderer(FontSet fonts, TextureCache textures)
{
    public void Draw(Runtime runtime, ScreenSize screen, FrameStats stats)
    {
        var scale = UICanvas.ScaleFor(screen);
        // The clip now set in Raylib, null for none. It is changed only when an element's clip
        // differs, since each change flushes Raylib's draw batch.
        UIRect? scissor = null;
        foreach (var element in runtime.UI.ElementsInDrawOrder())
        {
            var clip = UIEventSystem.ClipRect(element, screen);
            if (clip != scissor)
            {
                // Raylib holds one scissor area, not a stack, so the old one ends before the next
                // begins.
                if (scissor is not null) Raylib.EndScissorMode();
                // Scissor areas are whole pixels: the position is cut down and the size rounded
                // up, so x 10.6 and width 20.2 become 10 and 21.
                if (clip is { } c) Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                scissor = clip;
            }
            var rect = element.ScreenRect(screen);
            var alpha = element.EffectiveAlpha;
            switch (element)
            {
                case UIImage image:
                    DrawImage(image, rect, alpha, scale, stats);
                    break;
                case UIText text:
                    DrawText(text, rect, alpha, scale, stats);
                    break;
            }
        }
        // Without this the last element's clip would also cut the focus ring and whatever is drawn
        // next.
        if (scissor is not null) Raylib.EndScissorMode();
        if (runtime.UI.FocusRing is { } ring) DrawFocusRing(ring, scale, stats);
    }

    // A bright ring with a dark edge, so it reads on light panels and on the dark 3D scene alike.
    private static void DrawFocusRing(UIFocusRing ring, float scale, FrameStats stats)
    {
        var rect = ring.Rect.ToRaylib();
        var roundness = Roundness(ring.Rect, ring.CornerRadius);
        // Grows by 2 units on each side: at scale 1, a 100×40 ring at (10, 10) gets a 104×44 edge
        // at (8, 8).
        var edge = new Rectangle(rect.X - 2 * scale, rect.Y - 2 * scale, rect.Width + 4 * scale, rect.Height + 4 * scale);
        // The wider dark line goes first so the bright one covers its middle; its radius grows
        // with the rectangle to keep the corners parallel.
        Raylib.DrawRectangleRoundedLinesEx(edge, Roundness(new UIRect(edge.X, edge.Y, edge.Width, edge.Height), ring.CornerRadius + 2 * scale), 12,
            7f * scale, FocusEdge);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, 4f * scale, FocusColour);
        stats.CountUI();
        stats.CountUI();
    }

    private static readonly Raylib_cs.Color FocusColour = new(255, 210, 63, 255);
    private static readonly Raylib_cs.Color FocusEdge = new(31, 35, 80, 230);

    private void DrawImage(UIImage image, UIRect rect, float alpha, float scale, FrameStats stats)
    {
        var color = image.Color * image.Tint;
        color = color with { A = color.A * alpha };
        // An invisible fill ends the whole image here, its outline included.
        if (color.A <= 0.001f) return;
        // Raylib turns clockwise on a y-down screen; our angles are counter-clockwise.
        var turn = -image.AccumulatedRotation;
        var turned = MathF.Abs(turn) > 0.01f;
        // A texture that could not be loaded falls through to the plain shapes below.
        if (image.Texture is { } texture && textures.Get(texture) is { } gpu)
        {
            var target = image.PreserveAspect ? Fit(rect, gpu.Width, gpu.Height) : rect;
            var half = target.Size / 2;
            // Raylib places the origin at the destination's position and turns around it, so both
            // use the centre: a 40×20 target at (100, 50) is passed as (120, 60) with origin (20,
            // 10).
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height),
                new Rectangle(target.X + half.X, target.Y + half.Y, target.Width, target.Height), half, turn, color.ToRaylib());
        }
        else if (turned)
        {
            // The same centre pivot as for textures; this call has no rounded corners, so a turned
            // plain image is drawn with square ones.
            var half = rect.Size / 2;
            Raylib.DrawRectanglePro(new Rectangle(rect.X + half.X, rect.Y + half.Y, rect.Width, rect.Height), half, turn, color.ToRaylib());
        }
        else if (image.CornerRadius > 0)
            Raylib.DrawRectangleRounded(rect.ToRaylib(), Roundness(rect, image.CornerRadius * scale * image.AccumulatedScale.Y), 12, color.ToRaylib());
        else
            Raylib.DrawRectangleRec(rect.ToRaylib(), color.ToRaylib());
        stats.CountUI();

        if (image.OutlineColor is { } outline)
        {
            // The outline keeps its own colour, without the image's tint, and only fades with the
            // element.
            var lineColor = outline with { A = outline.A * alpha };
            Raylib.DrawRectangleRoundedLinesEx(rect.ToRaylib(), Roundness(rect, image.CornerRadius * scale), 12,
                image.OutlineWidth * scale, lineColor.ToRaylib());
            stats.CountUI();
        }
    }

    private void DrawText(UIText text, UIRect rect, float alpha, float scale, FrameStats stats)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        // A font has a single size, so the vertical scale sets the width of the letters too.
        var size = text.FontSize * scale * text.AccumulatedScale.Y;
        var pieces = TextLayout.Layout(text.Runs(), text.Bold, fonts, size, rect, text.Align, text.WordWrap);
        var baseColor = text.Color * text.Tint;
        foreach (var piece in pieces)
        {
            var font = piece.Bold ? fonts.Bold : fonts.Regular;
            if (text.Shadow is { } shadow)
            {
                var s = shadow with { A = shadow.A * alpha };
                // Drawn before the piece so that the letters cover it. It drops by 6% of the size
                // but at least a pixel: 1.8 at size 30, 1 at size 10.
                Raylib.DrawTextEx(font, piece.Text, piece.Position + new Vector2(0, MathF.Max(1, size * 0.06f)), size, size * TextLayout.SPACING, s.ToRaylib());
            }
            // A run's own colour replaces the text's, but the tint still applies to it.
            var color = piece.Color is { } c ? c * text.Tint : baseColor;
            color = color with { A = color.A * alpha };
            Raylib.DrawTextEx(font, piece.Text, piece.Position, size, size * TextLayout.SPACING, color.ToRaylib());
            stats.CountUI();
        }
    }

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: radius 10 on 100×40 gives 10 /
    /// 20 = 0.5, and from 20 up it stays at 1.
    /// </summary>
    private static float Roundness(UIRect rect, float radius) =>
        Math.Clamp(radius / (MathF.Min(rect.Width, rect.Height) / 2), 0f, 1f);

    /// <summary>
    /// The largest centred rectangle with the picture's proportions: a 50×50 picture in 200×100 has
    /// k = min(4, 2) = 2, giving 100×100 moved right by 50.
    /// </summary>
    private static UIRect Fit(UIRect rect, int width, int height)
    {
        // Guards the divisions below; a picture without a size fills the whole rectangle.
        if (width <= 0 || height <= 0) return rect;
        var k = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * k;
        var h = height * k;
        return new UIRect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }
}
