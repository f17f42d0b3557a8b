using SnakeArena.Engine.Animation;

namespace SnakeArena.ContentBuild;

/// <summary>Compiles animations: an entry with states is a controller, any other a clip.</summary>
public sealed class AnimationStep : IContentStep
{
    public void Run(BuildContext build) =>
        build.Pieces.ForEachEntry(
            "animations",
            (file, entry) =>
            {
                var isController = entry.Value.AsMap().Find(AnimationCompiler.StatesKey) is not null;
                AssetCompilers.Add(
                    build,
                    file,
                    isController ? typeof(AnimatorController) : typeof(AnimationClip),
                    entry
                );
            }
        );
}
