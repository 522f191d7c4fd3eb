using System.Reflection;
using System.Reflection.Emit;
using Pelmor.ControllersAndViews;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>
/// Finds code that builds a <see cref="GameplayIntent"/> while it runs for something other than the player: while a
/// prompt is heard (a presenter's prompt handler and the code of its own type it calls), or in a callback an animation
/// or a routine calls when it ends. Reads the methods' IL; the delegates a handler hands out (a button's click, a drop)
/// run later, for the player, and are not followed.
/// </summary>
internal static class IntentSources
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>An intent built by <paramref name="Method"/> of <paramref name="Owner"/>, which runs because <paramref name="Why"/>.</summary>
    public sealed record Finding(Type Owner, string Method, Type Intent, string Why)
    {
        public override string ToString() => $"{Owner.Name}.{Method}: {Intent.Name} ({Why})";
    }

    /// <summary>Each intent built in <paramref name="types"/> where no player act is heard.</summary>
    public static IReadOnlyList<Finding> NotFromThePlayer(IEnumerable<Type> types)
    {
        var methods = types.SelectMany(t => t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
            .Where(m => m.DeclaringType is not null && m.GetMethodBody() is not null)
            .ToList();
        var roots = new List<(MethodBase Method, string Why)>();
        foreach (var method in methods)
        {
            if (method.Name == "OnPrompt" && isPresenter(method.DeclaringType!))
                roots.Add((method, "heard a prompt"));
            var members = Members(method).ToList();
            for (int i = 0; i < members.Count; i++)
            {
                if (members[i].Code != OpCodes.Ldftn || members[i].Member is not MethodBase target)
                    continue;
                // The call the delegate is handed to comes after it is made (and after the closure's other arguments).
                var taker = members.Skip(i + 1).FirstOrDefault(m => (m.Code == OpCodes.Call || m.Code == OpCodes.Callvirt) && m.Member is MethodInfo).Member as MethodInfo;
                if (taker is not null && whyCalledBack(taker) is { } why)
                    roots.Add((target, why));
            }
        }

        var found = new List<Finding>();
        foreach (var (root, why) in roots)
            foreach (var (method, intent) in intentsReached(root))
                found.Add(new Finding(written(method.DeclaringType!), method.Name, intent, why));
        return [.. found.Distinct().OrderBy(f => f.ToString(), StringComparer.Ordinal)];
    }

    private static bool isPresenter(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t == typeof(PromptPresenter) || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PromptPresenter<>))
                return true;
        return false;
    }

    private static string? whyCalledBack(MethodInfo taker)
    {
        if (taker.DeclaringType == typeof(GameplayController) && taker.Name is "Follow" or "add_PromptChanged" or "add_HintShown" or "add_BoardRefreshAsked")
            return "heard a prompt";
        string where = taker.DeclaringType?.FullName ?? "";
        if (taker.ReturnType == typeof(System.Collections.IEnumerator) || taker.Name.StartsWith("Animate", StringComparison.Ordinal)
            || taker.Name == "add_OnAnimationSequenceFinished"
            || where.Contains("Tweening", StringComparison.Ordinal) || where.Contains("Routines", StringComparison.Ordinal))
            return "an animation's callback";
        return null;
    }

    // The intents built by the method and by what it calls of its own type (its partials, closures and nested types).
    private static IEnumerable<(MethodBase Method, Type Intent)> intentsReached(MethodBase root)
    {
        var family = outermost(root.DeclaringType!);
        var seen = new HashSet<MethodBase>();
        var pending = new Stack<MethodBase>([root]);
        while (pending.TryPop(out var method))
        {
            if (!seen.Add(method))
                continue;
            foreach (var (code, member) in Members(method))
            {
                if (member is not MethodBase callee)
                    continue;
                if (code == OpCodes.Newobj && callee.DeclaringType is { } built && built.IsSubclassOf(typeof(GameplayIntent)))
                    yield return (method, built);
                else if ((code == OpCodes.Call || code == OpCodes.Callvirt) && callee.DeclaringType is { } owner
                    && outermost(owner) == family && callee.GetMethodBody() is not null)
                    pending.Push(callee);
            }
        }
    }

    // The type the code was written in, above the closures the compiler made for its lambdas.
    private static Type written(Type type)
    {
        while (type.Name.StartsWith('<') && type.DeclaringType is { } outer)
            type = outer;
        return type;
    }

    private static Type outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    /// <summary>The members the method's IL names (calls, objects made, functions taken), in order.</summary>
    internal static IEnumerable<(OpCode Code, MemberInfo? Member)> Members(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var generics = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodGenerics = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = s_opCodes[value];
            int size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
            if (code.OperandType == OperandType.InlineMethod)
            {
                MemberInfo? member;
                try
                {
                    member = method.Module.ResolveMethod(BitConverter.ToInt32(il, at), generics, methodGenerics);
                }
                catch (ArgumentException)
                {
                    member = null;
                }
                yield return (code, member);
            }
            at += size;
        }
    }
}
