/*
 * Generates the whole set of figures, clip libraries and avatar textures through one ContentWriter
 * and returns a report for the caller to show. Figures pass through the local function Figure,
 * which enforces a vertex budget before writing; clip libraries go straight to the writer. An
 * exception stops the run at that point, and files written earlier remain on disk.
 */
using Kestrix.FigureGen.Arena;
using Kestrix.FigureGen.Avatars;
using Kestrix.FigureGen.Avatars.Textures;
using Kestrix.FigureGen.Dsl;
using Kestrix.FigureGen.Effects;
using Kestrix.FigureGen.Pieces;
using Kestrix.FigureGen.Pieces.Armies;

namespace Kestrix.FigureGen;

/// <summary>Everything the generator writes, in one place.</summary>
public static class Catalogue
{
    public static IReadOnlyList<Army> Armies { get; } = [new KingdomArmy(), new RobotArmy(), new PirateArmy(), new JungleArmy()];

    public static IReadOnlyList<string> WriteAll(ContentWriter writer)
    {
        var report = new List<string>();
        void Figure(string path, FigureBuilder builder)
        {
            var figure = builder.Build();
            var vertices = FigureStats.VisibleVertices(figure);
            // The budget depends on the path. A figure exactly on its budget passes, and one above
            // it throws before its file is written.
            if (vertices > FigureStats.Budget(path))
                throw new InvalidOperationException($"{path} draws {vertices} vertices; the budget is {FigureStats.Budget(path)}.");
            writer.Write(path, figure);
            // The path is padded to 44 characters and the counts are right-aligned, so the report
            // lines form columns.
            report.Add($"{path,-44} {vertices,5} vertices, {figure.Parts.Count,2} parts");
        }

        writer.Write(ClassicSet.ClipsPath, ClassicClips.Build());
        foreach (var set in new[] { ClassicSet.White, ClassicSet.Black })
            foreach (var kind in Enum.GetValues<PieceKind>())
                Figure($"figures/sets/{set.Id}/{Army.Name(kind)}", set.Build(kind));

        foreach (var army in Armies)
            foreach (var kind in Enum.GetValues<PieceKind>())
            {
                writer.Write(army.ClipsPath(kind), PieceClips.Build($"{army.Id}_{Army.Name(kind)}", PieceMotion.For(kind, army.Mechanical)));
                Figure(army.FigurePath(kind), army.Build(kind).Figure);
            }
        writer.Write(Humanoid.ClipsPath, AvatarClips.Build());
        foreach (var (path, build) in Cast.All)
        {
            Figure(path, build());
            // build is called a second time so that Showcase works on the result of its own call,
            // not on the builder that Figure has just finished.
            if (path.StartsWith("figures/rivals/", StringComparison.Ordinal)) Figure(path + "_showcase", Showcase.Build(build()));
        }
        report.Add($"avatar textures: {AvatarTextures.Write(writer)} pictures");
        Figure("figures/arena/decor", Decor.Build());
        foreach (var (path, clips) in EffectFigures.Clips) writer.Write(path, clips);
        foreach (var (path, figure) in EffectFigures.All) Figure(path, figure);
        foreach (var (path, figure) in HeroSkillEffects.All) Figure(path, figure);
        return report;
    }
}
