using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Words for writing a layout as one expression. Each returns what it was called on.</summary>
public static class Layout
{
    extension<T>(T component) where T : Component
    {
        public T At(float x, float y)
        {
            component.Object.LocalPosition = new Vector3(x, y, 0);
            return component;
        }

        public T Scaled(float scale)
        {
            component.Object.LocalScale = new Vector3(scale, scale, 1);
            return component;
        }

        public T Named(string name)
        {
            component.Object.Name = name;
            return component;
        }

        public T Hidden()
        {
            component.Object.Active = false;
            return component;
        }

        /// <summary>Puts the objects of other components below this one's, back to front.</summary>
        public T Holding(params IEnumerable<Component> children)
        {
            foreach (var child in children)
                child.Object.Parent = component.Object;
            return component;
        }

        /// <summary>Adds a component to this one's object.</summary>
        public T With(Component other)
        {
            component.Object.Add(other);
            return component;
        }

        /// <summary>Keeps the pointer from whatever lies behind.</summary>
        public T Solid()
        {
            Collider.Of(component.Object);
            return component;
        }

        public T OnClick(Action action)
        {
            Collider.Of(component.Object).Clicked += action;
            return component;
        }
    }

    extension<T>(T widget) where T : Widget
    {
        public T Sized(float width, float height)
        {
            widget.Size = new Vector2(width, height);
            return widget;
        }

        public T Pivoted(Vector2 pivot)
        {
            widget.Pivot = pivot;
            return widget;
        }
    }
}
