namespace Kestrix.FigureGen.Avatars.Textures;

/// <summary>What one part value's texture shows: its pattern and the accent colour for trims and details.</summary>
public sealed record Look(Action<Canvas> Pattern, string Accent)
{
    public byte[] Render()
    {
        var canvas = new Canvas(TextureLayout.SIZE, TextureLayout.SIZE);
        Pattern(canvas);
        var half = TextureLayout.SIZE / 2;
        canvas.Fill(0, TextureLayout.PATTERN_ROWS, half, TextureLayout.SIZE, Rgb.Hex(Accent));
        canvas.Fill(half, TextureLayout.PATTERN_ROWS, TextureLayout.SIZE, TextureLayout.SIZE, Rgb.White);
        return Png.Encode(canvas.Width, canvas.Height, canvas.Pixels);
    }
}
