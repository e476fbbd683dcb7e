using System.Collections.Concurrent;
using System.Reflection;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Animation;

/// <summary>
/// Delivers an animation event to the components of the animated object: every component with a
/// public method of the event's function name taking one text (the argument) or nothing gets called.
/// </summary>
public static class AnimationEventDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Deliver(SceneObject target, AnimationEvent animationEvent)
    {
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var method = Methods.GetOrAdd((component.GetType(), animationEvent.FunctionName), Find);
            if (method is null) continue;
            method.Invoke(component, method.GetParameters().Length == 1 ? [animationEvent.Argument] : []);
        }
    }

    private static MethodInfo? Find((Type Type, string Name) key) =>
        key.Type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == key.Name && m.ReturnType == typeof(void))
            .FirstOrDefault(m => m.GetParameters() switch
            {
                [] => true,
                [var only] => only.ParameterType == typeof(string),
                _ => false,
            });
}
