/*
 * Selects how DiContainer.Produce obtains a value; Type singletons are cached per concrete type.
 */
namespace Pelmor.Platform.Injection;

internal enum BindingSource { Type, Instance, Method, ComponentInNewTemplate, ComponentInHierarchy, Nothing }
