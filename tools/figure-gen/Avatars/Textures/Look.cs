namespace Kestrix.FigureGen.Avatars.Textures;

/// <summary>What one part value's texture shows: its pattern and the accent colour for trims and details.</summary>
public sealed record Look(Action<Canvas> Pattern, string Accent)
{
    public byte[] Render()
    {
        var canvas = new Canvas(TextureLayout.Size, TextureLayout.Size);
        Pattern(canvas);
        var half = TextureLayout.Size / 2;
        canvas.Fill(0, TextureLayout.PatternRows, half, TextureLayout.Size, Rgb.Hex(Accent));
        canvas.Fill(half, TextureLayout.PatternRows, TextureLayout.Size, TextureLayout.Size, Rgb.White);
        return Png.Encode(canvas.Width, canvas.Height, canvas.Pixels);
    }
}
