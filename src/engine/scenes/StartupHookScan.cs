// Finds the static methods marked with RunAtStartupAttribute. The assembly's own metadata says
// which methods carry the attribute, so only those are resolved; asking reflection for every
// method of every type loads each type the assembly declares, which is most of a cold start's
// scan. The metadata is the runtime's own loaded copy, so no file is read. Assemblies made in
// memory fall back to reflection.
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Engine;

internal static unsafe class StartupHookScan
{
    public static List<MethodInfo> MarkedMethods(Assembly assembly)
    {
        if (!assembly.IsDynamic && assembly.TryGetRawMetadata(out byte* blob, out int length))
        {
            try { return FromMetadata(assembly, new MetadataReader(blob, length)); }
            catch (Exception e) when (e is BadImageFormatException or InvalidOperationException or ArgumentException) { }
        }
        return FromReflection(assembly);
    }

    private static List<MethodInfo> FromMetadata(Assembly assembly, MetadataReader md)
    {
        var methods = new List<MethodInfo>();
        foreach (var handle in md.CustomAttributes)
        {
            var attribute = md.GetCustomAttribute(handle);
            if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsRunAtStartup(md, attribute.Constructor)) continue;
            if (assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) is MethodInfo { IsStatic: true } method) methods.Add(method);
        }
        return methods;
    }

    private static bool IsRunAtStartup(MetadataReader md, EntityHandle constructor)
    {
        switch (constructor.Kind)
        {
            case HandleKind.MemberReference:
                var parent = md.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                if (parent.Kind != HandleKind.TypeReference) return false;
                var reference = md.GetTypeReference((TypeReferenceHandle)parent);
                return Named(md, reference.Name, reference.Namespace);
            case HandleKind.MethodDefinition:
                var type = md.GetTypeDefinition(md.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                return Named(md, type.Name, type.Namespace);
            default:
                return false;
        }
    }

    private static bool Named(MetadataReader md, StringHandle name, StringHandle ns) =>
        md.StringComparer.Equals(name, nameof(RunAtStartupAttribute)) && md.StringComparer.Equals(ns, typeof(RunAtStartupAttribute).Namespace!);

    private static List<MethodInfo> FromReflection(Assembly assembly)
    {
        var methods = new List<MethodInfo>();
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (method.IsDefined(typeof(RunAtStartupAttribute), inherit: false)) methods.Add(method);
        return methods;
    }
}
