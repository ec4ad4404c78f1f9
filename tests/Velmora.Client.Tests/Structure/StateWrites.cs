using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// The places of a file that change the player's state: an assignment (compound ones too), an increment, a ref or out
/// argument, a reference handed on (<c>ref x</c>), or a call that changes a collection, whose target is a field or property
/// of a type of <c>Data/</c>, or is reached through one (an element of its list, a record that one of its operations hands
/// out, a local that holds either).
/// </summary>
public static class StateWrites
{
    public const string StateFolder = "Data";

    /// <summary>What changes a collection in place, on the collection types of the base library.</summary>
    private static readonly HashSet<string> MutatingCalls =
    [
        "Add", "AddRange", "Insert", "InsertRange", "Remove", "RemoveAt", "RemoveAll", "RemoveRange", "RemoveWhere", "Clear",
        "Sort", "Reverse", "Enqueue", "Dequeue", "TryDequeue", "Push", "Pop", "TryPop", "TryAdd", "TryRemove", "UnionWith",
        "ExceptWith", "IntersectWith", "SymmetricExceptWith", "Fill", "Resize", "EnsureCapacity", "TrimExcess",
    ];

    public static IEnumerable<SyntaxNode> In(SyntaxTree tree, SemanticModel model)
    {
        var reach = new Reach(model);
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            var targets = node switch
            {
                AssignmentExpressionSyntax assignment when !InitialisesNewObject(assignment) => Targets(assignment.Left),
                PrefixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.PreIncrementExpression or (int)SyntaxKind.PreDecrementExpression } unary => [unary.Operand],
                PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.PostIncrementExpression or (int)SyntaxKind.PostDecrementExpression } unary => [unary.Operand],
                ArgumentSyntax { RefKindKeyword.RawKind: (int)SyntaxKind.RefKeyword or (int)SyntaxKind.OutKeyword } argument => [argument.Expression],
                RefExpressionSyntax reference => [reference.Expression],
                InvocationExpressionSyntax invocation => ChangedCollection(invocation, model),
                _ => [],
            };
            if (targets.Any(reach.State))
                yield return node;
        }
    }

    /// <summary>A member set inside the initialiser of an object made here belongs to that new object.</summary>
    private static bool InitialisesNewObject(AssignmentExpressionSyntax assignment) =>
        assignment.Parent is InitializerExpressionSyntax { RawKind: (int)SyntaxKind.ObjectInitializerExpression or (int)SyntaxKind.WithInitializerExpression };

    private static IEnumerable<ExpressionSyntax> Targets(ExpressionSyntax left) => left switch
    {
        TupleExpressionSyntax tuple => tuple.Arguments.SelectMany(argument => Targets(argument.Expression)),
        _ => [left],
    };

    private static IEnumerable<ExpressionSyntax> ChangedCollection(InvocationExpressionSyntax invocation, SemanticModel model)
    {
        var name = invocation.Expression switch
        {
            MemberAccessExpressionSyntax access => access.Name,
            MemberBindingExpressionSyntax binding => binding.Name,
            _ => null,
        };
        if (name is null || !MutatingCalls.Contains(name.Identifier.ValueText))
            return [];
        if (model.GetSymbolInfo(invocation).Symbol is not IMethodSymbol method || !IsCollectionOfTheBaseLibrary(method.ContainingType))
            return [];

        // Array.Fill(cells, 0) changes its first argument; list?.Clear() the list that the binding stands on.
        if (method.IsStatic)
            return invocation.ArgumentList.Arguments.Take(1).Select(argument => argument.Expression);
        return invocation.Expression is MemberAccessExpressionSyntax receiver ? [receiver.Expression] : [invocation.Expression];
    }

    private static bool IsCollectionOfTheBaseLibrary(INamedTypeSymbol type) =>
        type.ContainingNamespace?.ToDisplayString() is { } space && space.StartsWith("System.Collections", StringComparison.Ordinal)
        || type.SpecialType == SpecialType.System_Array;

    /// <summary>Whether an expression stands for the player's state, or for a part of it.</summary>
    private sealed class Reach(SemanticModel model)
    {
        private readonly HashSet<ILocalSymbol> following = new(SymbolEqualityComparer.Default);

        public bool State(ExpressionSyntax expression) => expression switch
        {
            ParenthesizedExpressionSyntax inner => State(inner.Expression),
            PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } inner => State(inner.Operand),
            CastExpressionSyntax cast => State(cast.Expression),
            ElementAccessExpressionSyntax element => State(element.Expression),
            ConditionalAccessExpressionSyntax conditional => State(conditional.Expression),
            MemberAccessExpressionSyntax access => Named(access, access.Expression) || State(access.Expression),
            MemberBindingExpressionSyntax binding => Named(binding, Receiver(binding)) || Bound(binding),
            InvocationExpressionSyntax invocation => HandedOut(invocation) || State(invocation.Expression),
            IdentifierNameSyntax name => Named(name, receiver: null) || Held(name),
            _ => false,
        };

        /// <summary>
        /// A field or property that a type of the state declares: a static one always, one of a record unless the record is a copy
        /// (a value held by a local or a parameter) or was made here.
        /// </summary>
        private bool Named(ExpressionSyntax name, ExpressionSyntax? receiver) => model.GetSymbolInfo(name).Symbol switch
        {
            IFieldSymbol { IsConst: false } or IPropertySymbol when !DeclaredInState(model.GetSymbolInfo(name).Symbol!) => false,
            IFieldSymbol { IsConst: false, IsStatic: true } or IPropertySymbol { IsStatic: true } => true,
            IFieldSymbol { IsConst: false } or IPropertySymbol => receiver is null || !(Copied(receiver) || Made(receiver)),
            _ => false,
        };

        private bool Copied(ExpressionSyntax receiver) => model.GetSymbolInfo(receiver).Symbol switch
        {
            ILocalSymbol local => local.Type.IsValueType && local.RefKind == RefKind.None,
            IParameterSymbol parameter => parameter.Type.IsValueType && parameter.RefKind == RefKind.None,
            _ => false,
        };

        /// <summary>A local that an object creation gave its value.</summary>
        private bool Made(ExpressionSyntax receiver) =>
            model.GetSymbolInfo(receiver).Symbol is ILocalSymbol local
            && local.DeclaringSyntaxReferences.Select(reference => reference.GetSyntax()).All(declared =>
                declared is VariableDeclaratorSyntax { Initializer.Value: BaseObjectCreationExpressionSyntax or CollectionExpressionSyntax });

        private static ExpressionSyntax? Receiver(MemberBindingExpressionSyntax binding) =>
            binding.FirstAncestorOrSelf<ConditionalAccessExpressionSyntax>()?.Expression;

        /// <summary>The record that an operation of the state returns is the state's own, unless it is a value.</summary>
        private bool HandedOut(InvocationExpressionSyntax invocation) =>
            model.GetSymbolInfo(invocation).Symbol is IMethodSymbol { ReturnsVoid: false } method
            && DeclaredInState(method)
            && method.ReturnType is { IsReferenceType: true, SpecialType: not SpecialType.System_String };

        /// <summary><c>x?.Member</c> stands for what <c>x</c> is.</summary>
        private bool Bound(MemberBindingExpressionSyntax binding) =>
            binding.FirstAncestorOrSelf<ConditionalAccessExpressionSyntax>() is { } conditional && State(conditional.Expression);

        /// <summary>A local of a reference type that was given a part of the state, or walks through one.</summary>
        private bool Held(IdentifierNameSyntax name)
        {
            if (model.GetSymbolInfo(name).Symbol is not ILocalSymbol { Type.IsReferenceType: true } local || !following.Add(local))
                return false;
            try
            {
                return local.DeclaringSyntaxReferences.Select(reference => reference.GetSyntax()).Any(declared => declared switch
                {
                    VariableDeclaratorSyntax { Initializer.Value: { } value } => State(value),
                    ForEachStatementSyntax each => State(each.Expression),
                    SingleVariableDesignationSyntax { Parent: DeclarationExpressionSyntax { Parent: AssignmentExpressionSyntax assigned } } => State(assigned.Right),
                    _ => false,
                });
            }
            finally
            {
                following.Remove(local);
            }
        }

        private static bool DeclaredInState(ISymbol symbol) => ClientModel.FolderOf(symbol.ContainingType) == StateFolder;
    }
}
